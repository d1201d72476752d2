/*
 * Prepares a temporary resources folder and the static UI state for a test, and puts back what it
 * replaced afterwards. The constructor writes the templates, points Resources.root at them,
 * registers the probe types and starts listening for the two broadcasts. Derived tests add files
 * through Write and read results through Broadcasts, Count and Errors. TearDown must undo the
 * registrations, since they live in statics that outlast the fixture.
 */
using Corvel;
using Corvel.UI;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.Framework.UI;

/// <summary>
/// A fresh engine with a resources root of the game's screen template and the probe views' templates.
/// The probe views of this assembly join the registries; the 2072/2073 broadcasts are collected.
/// </summary>
public abstract class UIFixture : EngineFixture
{
    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("quillmarsh-ui-");
    /// <summary>
    /// Field initializers run before the base constructor, so this keeps the root as it was before
    /// any engine set-up.
    /// </summary>
    private readonly string before = Resources.root;

    protected UIFixture()
    {
        // Write creates the folder and an empty file, which is why the copy has to overwrite.
        File.Copy(Repository.Path("content", "Prefab", "UIScreen", "UIScreenCanvas.template.json"), Write("Prefab/UIScreen/UIScreenCanvas.template.json", ""), overwrite: true);
        foreach (var (id, _) in ProbeViews.Declared)
        {
            Write($"Probe/{id}.template.json", ProbeViews.Template(id));
        }

        Resources.root = content.FullName;
        UIAttribute.AddTypes(ProbeViews.Types);
        UIManager.ShowingLayerViewCountDic.Clear();
        ProbeView.Reset();
        EventManager.Instance.AddListener(EventManager.EventType.QzPath_ShowCommentStar, OnShowStars);
        EventManager.Instance.AddListener(EventManager.EventType.QzPath_HideCommentStar, OnHideStars);
    }

    /// <summary>"2073" when a panel began to cover the scene, "2072" when it stopped.</summary>
    protected List<string> Broadcasts { get; } = [];

    protected static Corvel.UI.Screen Screen => UIManager.Instance.Screen;

    /// <summary>
    /// A layer without an entry counts as 0, so callers need not know whether it was ever used.
    /// </summary>
    protected static int Count(string layer) => UIManager.ShowingLayerViewCountDic.GetValueOrDefault(layer);

    protected List<string> Errors() => [.. Lines.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal)).Select(l => l["Error: ".Length..])];

    protected string Write(string relativePath, string text)
    {
        var file = Path.Combine(content.FullName, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    protected override void TearDown()
    {
        EventManager.Instance.RemoveListener(EventManager.EventType.QzPath_ShowCommentStar, OnShowStars);
        EventManager.Instance.RemoveListener(EventManager.EventType.QzPath_HideCommentStar, OnHideStars);
        UIAttribute.RemoveTypes(ProbeViews.Types);
        // The root is restored before the folder it pointed to is deleted.
        Resources.root = before;
        content.Delete(recursive: true);
    }

    private void OnShowStars() => Broadcasts.Add("2072");

    private void OnHideStars() => Broadcasts.Add("2073");
}
