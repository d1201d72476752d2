/*
 * Generates the venue again in memory and requires the committed content to match it exactly, with
 * no stale file, no missing file and no differing text, so edits made by hand to generated files
 * fail.
 */
using Quillmarsh.Tools.VenueGen;

namespace Quillmarsh.Game.Tests.Venue;

public sealed class VenueGenerationTests
{
    [Fact]
    public void The_shipped_venue_is_a_fresh_generation_of_its_layout_and_the_tables()
    {
        var content = Repository.Path("content");
        var files = VenueGenerator.Generate(Repository.Root);

        Assert.Empty(VenueFiles.Stale(content, files));
        foreach (var (path, text) in files)
        {
            var file = Path.Combine(content, path);
            Assert.True(File.Exists(file), $"content/{path} is missing: run tools/VenueGen");
            Assert.True(File.ReadAllText(file) == text, $"content/{path} differs from a fresh generation: run tools/VenueGen");
        }
    }
}
