/*
 * Checks which types SaveTypeRegistry accepts, which tags it gives and which fields reach the
 * file. The small classes at the top supply the field types under test; the tests register them
 * and look at the exception, the registry or the saved text. Registration must come before a save,
 * as the store refuses an object whose type the registry lacks.
 */
using Quillmarsh.Engine.Save;

namespace Quillmarsh.Engine.Tests.Save;

public class HoldsObject { public object? value; }

public class HoldsSet { public HashSet<int> value = []; }

public class HoldsFloatKeys { public Dictionary<float, int> value = []; }

/// <summary>
/// Differs from Colour, which is accepted, in its byte underlying type.
/// </summary>
public enum Small : byte { One = 1 }

public class HoldsByteEnum { public Small value; }

public class HoldsStruct { public DateTime value; }

public class HoldsNoConstructor { public NoConstructor? value; }

/// <summary>
/// The primary constructor leaves the class without a parameterless one.
/// </summary>
public class NoConstructor(int value) { public int number = value; }

/// <summary>Valid up to its last field, so a failed registration must leave <see cref="Part"/> unregistered too.</summary>
public class BadAtTheEnd { public Part part = new(); public object? value; }

/// <summary>
/// Of these members only saved and filled reach the file: fixedValue is a read-only number, hidden
/// is private and Hidden is a property.
/// </summary>
public class ReadOnlyAndPrivate
{
    public readonly int fixedValue = 1;
    public int saved = 2;
    public readonly List<int> filled = [5];
    private int hidden = 3;

    public int Hidden { get => hidden; set => hidden = value; }
}

public class SaveTypeRegistryTests
{
    /// <summary>
    /// The last two, a list and a string, are accepted as fields of Fixture yet refused as
    /// registered types themselves.
    /// </summary>
    [Theory]
    [InlineData(typeof(HoldsObject))]
    [InlineData(typeof(HoldsSet))]
    [InlineData(typeof(HoldsFloatKeys))]
    [InlineData(typeof(HoldsByteEnum))]
    [InlineData(typeof(HoldsStruct))]
    [InlineData(typeof(HoldsNoConstructor))]
    [InlineData(typeof(List<int>))]
    [InlineData(typeof(string))]
    public void TypesThatCannotBeSavedAreRefusedAtRegistration(Type type) =>
        Assert.Throws<ArgumentException>(() => new SaveTypeRegistry().Register(type));

    [Fact]
    public void AFailedRegistrationRegistersNothing()
    {
        var types = new SaveTypeRegistry();
        Assert.Throws<ArgumentException>(() => types.Register<BadAtTheEnd>());

        Assert.False(types.IsRegistered(typeof(Part)));
        types.Register<Part>();
        Assert.True(types.IsRegistered(typeof(Part)));
    }

    [Fact]
    public void FieldTypesAreRegisteredAlongWithTags()
    {
        var types = new SaveTypeRegistry();
        types.Register<Fixture>();

        Assert.Equal("Quillmarsh.Engine.Tests.Save.Part,Quillmarsh.Engine.Tests", types.GetTag(typeof(Part)));
        Assert.Equal("System.String", types.GetTag(typeof(string)));
        // Registration follows declared field types and does not seek out subclasses of Part.
        Assert.False(types.IsRegistered(typeof(SpecialPart)));
    }

    [Fact]
    public void PublicFieldsAreSavedAndReadOnlyListsFilledInPlace()
    {
        using var folder = new TempFolder();
        var types = new SaveTypeRegistry();
        types.Register<ReadOnlyAndPrivate>();
        // Without encryption the file holds the plain text compared below.
        var store = new SaveFileStore(new SaveSettings(folder.Path, types) { Encryption = SaveEncryption.None });
        var value = new ReadOnlyAndPrivate { saved = 4 };
        value.filled.Add(6);

        store.Save("k", value, "f");

        Assert.Equal(
            "{\n\t\"k\" : {\n\t\t\"__type\" : \"Quillmarsh.Engine.Tests.Save.ReadOnlyAndPrivate,Quillmarsh.Engine.Tests\",\n"
            + "\t\t\"value\" : {\n\t\t\t\"saved\" : 4,\n\t\t\t\"filled\" : [5,6\n\t\t\t]\n\t\t}\n\t}\n}",
            File.ReadAllText(folder.File("f")));
        Assert.True(store.TryLoad<ReadOnlyAndPrivate>("k", "f", out var read));
        Assert.Equal(4, read.saved);
        // The constructor already puts 5 in the list, so [5, 6] shows that the load replaces the
        // contents; appending would give 5, 5, 6.
        Assert.Equal([5, 6], read.filled);
    }

    [Fact]
    public void ASubclassNotRegisteredCannotBeSaved()
    {
        using var folder = new TempFolder();
        var types = new SaveTypeRegistry();
        types.Register<Fixture>();
        var store = new SaveFileStore(new SaveSettings(folder.Path, types));

        Assert.Throws<InvalidOperationException>(() => store.Save("k", new Fixture { other = new SpecialPart() }, "f"));
        // The refusal comes before any file is made.
        Assert.False(store.FileExists("f"));
    }
}
