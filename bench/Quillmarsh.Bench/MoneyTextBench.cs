using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using QzCore;

namespace Quillmarsh.Bench;

/// <summary>The coin bar formats the count every time it changes: the text should be its only allocation.</summary>
[MemoryDiagnoser]
public class MoneyTextBench
{
    private readonly BigInteger plain = 99_999;
    private readonly BigInteger millions = 1_234_567;
    private readonly BigInteger huge = BigInteger.Pow(10, 80) * 7 + 12345;
    private readonly string hugeText = (BigInteger.Pow(10, 80) * 7 + 12345).ToString(CultureInfo.InvariantCulture);

    [Benchmark]
    public string Plain() => QzNumber.serializeNumber(plain);

    [Benchmark]
    public string Millions() => QzNumber.serializeNumber(millions);

    [Benchmark]
    public string Huge() => QzNumber.serializeNumber(huge);

    [Benchmark]
    public string HugeFromText() => QzNumber.serializeNumber(hugeText);
}
