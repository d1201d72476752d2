/*
 * Loads text, textures and templates through ResourceManager and QzResource from a temporary
 * resources root, both at once and asynchronously. The constructor writes the files and then
 * clears the log, so the tests can judge what the loading itself logs. Paths are given relative to
 * the root and without extension, and a resource that is missing or of another type comes back as
 * null.
 */
using Corvel;
using Quillmarsh.Engine;
using QzCore;

namespace Quillmarsh.Game.Tests.Framework;

public sealed class ResourceLoadingTests : GameWorld
{
    // The PNG signature and an IHDR chunk of a 4 x 2 image: all a texture reads.
    private static readonly byte[] Png = [0x89, .."PNG\r\n\u001a\n"u8, 0, 0, 0, 13, .."IHDR"u8, 0, 0, 0, 4, 0, 0, 0, 2, 8, 6, 0, 0, 0, 0, 0, 0, 0];

    private readonly TempContent content;

    public ResourceLoadingTests()
    {
        content = new TempContent()
            .Write("Config/Notes.txt", "笔记")
            .Write("UI/Icons/Coin.png", Png)
            .Write("UI/Icons/Small/Star.png", Png)
            .Write("Prefabs/UI/BlackToastk.template.json", """{ "name": "BlackToastk" }""");
        Lines.Clear();
    }

    protected override void TearDown() => content.Dispose();

    [Fact]
    public void Resources_load_by_path_and_a_missing_one_is_null_without_a_log()
    {
        var resources = ResourceManager.Instance;

        Assert.Equal("笔记", resources.LoadTextAsset("Config/Notes")?.text);
        // A null sprite would give (0, 0) through default and fail the comparison instead of
        // throwing.
        Assert.Equal((4, 2), resources.LoadSprite("UI/Icons/Coin") is { } t ? (t.width, t.height) : default);
        Assert.Equal("BlackToastk", resources.LoadPrefab("Prefabs/UI/BlackToastk")?.name);
        // Subfolders are included, and the paths come back without root and extension.
        Assert.Equal(["UI/Icons/Coin", "UI/Icons/Small/Star"], resources.LoadAll<Texture>("UI/Icons").Select(i => i.path));
        Assert.Null(resources.Load<Texture>("UI/Icons/Missing"));
        Assert.Null(QzResource.Instance.LoadRes<Template>("Prefabs/UI/Missing"));
        Assert.IsType<Template>(QzResource.Instance.LoadRes("Prefabs/UI/BlackToastk"));
        // Loading may log other lines; the two misses above must not add an error.
        Assert.DoesNotContain(Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void An_asynchronous_load_calls_back_in_a_later_frame_with_the_resource_or_null()
    {
        var results = new List<string?>();
        var loader = QzResource.Instance;
        Lines.Clear();

        loader.LoadResAsync<TextAsset>("Config/Notes", t => results.Add(t?.text));
        // The path exists but holds text. Asked for as a texture it gives null, which the callback
        // records as "none".
        loader.LoadResAsync<Texture>("Config/Notes", t => results.Add(t?.path ?? "none"));
        // Nothing may be called back from within LoadResAsync itself, so a caller can finish its
        // own set-up first.
        Assert.Empty(results);
        Frame();
        Frame();

        Assert.Equal(["笔记", "none"], results);
        // One line per request, the same for the load that finds nothing.
        Assert.Equal(["Info: ~~~~~~ LoadResAsync Config/Notes !", "Info: ~~~~~~ LoadResAsync Config/Notes !"], Lines);
    }
}
