/*
 * Sample types with a field for each kind of value the save tests write and read back, from
 * numbers to nested dictionaries. Fixture is the root: it inherits a field and holds Part objects
 * directly and in collections, where a SpecialPart may stand in for a Part.
 */
namespace Quillmarsh.Engine.Tests.Save;

// Field types and shapes the game's record uses, in small.

public enum Colour
{
    Red = 1,
    Green = 2,
    Blue = 40,
}

public class FixtureBase
{
    public int baseValue = 7;
}

public class Fixture : FixtureBase
{
    public bool flag = true;
    public int number = -12;
    public long big = 1234567890123;
    public float single = 0.1f;
    public double dbl = 1.0 / 3.0;
    public string text = "300";
    public string? none;
    public Colour colour = Colour.Blue;
    public List<int> numbers = [];
    public int[] array = [];
    public List<string> words = [];
    public Dictionary<int, string> byId = [];
    public Dictionary<string, int> byName = [];
    public Dictionary<Colour, int> byColour = [];
    public Dictionary<int, Dictionary<int, int>> nested = [];
    public Dictionary<int, Part> parts = [];
    public List<Part> partList = [];
    public Part part = new();
    public Part? other;
}

public class Part
{
    public int id;
    public float share = 1;
}

/// <summary>
/// No field of Fixture declares this type, so a registry must be given it separately.
/// </summary>
public class SpecialPart : Part
{
    public string label = "";
}
