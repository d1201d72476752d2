/*
 * Compares the view and layer registries of UIAttribute with a hand-kept table of declarations,
 * and checks that the registered templates load. The table may list views whose class does not
 * exist; such rows are filtered out by reflection before the registries are compared. The template
 * test sets up the static log, loop and resources root itself and restores them in a finally
 * block. The last test registers a second view of the same short name and has to remove it again.
 */
using Corvel.UI;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Tests.Framework.UI;

public sealed class ViewRegistryTests : GameWorld
{
    /// <summary>Every view declaration of the game: view id, template path, default layer (null: the first layer).</summary>
    private static readonly (string View, string Path, string? Layer)[] Declarations =
    [
        ("CoinPanelUIK", "Prefab/uiprefabs/coinPanel", "CoinPanelLayer"),
        ("TestView", "TestView", "CoinPanelLayer"),
        ("MainPanelUIK", "Prefab/uiprefabs/mainPanel", "MainPanelLayer"),
        ("TaskPanelBigUIK", "Prefab/uiprefabs/TaskPanelBig", "MainPanelLayer"),
        ("MiniGameLoading", "Prefab/UIView/SmallGameUI/MiniGameLoading", "MiniGameLoadingLayer"),
        ("DanceBeginView", "Prefab/UIView/SmallGameUI/DanceBeginView", "MiniGamePopLayer"),
        ("DanceOverView", "Prefab/UIView/SmallGameUI/DanceOverView", "MiniGamePopLayer"),
        ("MiniGameAwardView", "Prefab/UIView/SmallGameUI/MiniGameAwardView", "MiniGamePopLayer"),
        ("MiniGameHelpView", "Prefab/UIView/SmallGameUI/MixedDrinkHelpView", "MiniGamePopLayer"),
        ("MixedDrinkBeginView", "Prefab/UIView/SmallGameUI/MixedDrinkBeginView", "MiniGamePopLayer"),
        ("MixedDrinkCardView", "Prefab/UIView/SmallGameUI/MixedDrinkCardView", "MiniGamePopLayer"),
        ("MixedDrinkOverView", "Prefab/UIView/SmallGameUI/MixedDrinkOverView", "MiniGamePopLayer"),
        ("PianoBeginView", "Prefab/UIView/SmallGameUI/PianoBeginView", "MiniGamePopLayer"),
        ("PianoOverView", "Prefab/UIView/SmallGameUI/PianoOverView", "MiniGamePopLayer"),
        ("DanceGameView", "Prefab/UIView/SmallGameUI/DanceGameView", "MiniGameViewLayer"),
        ("MiniGameSelectView", "Prefab/UIView/SmallGameUI/MiniGameSelectView", "MiniGameViewLayer"),
        ("MixedDrinkGameView", "Prefab/UIView/SmallGameUI/MixedDrinkGameView", "MiniGameViewLayer"),
        ("PianoGameView", "Prefab/UIView/SmallGameUI/PianoGameView", "MiniGameViewLayer"),
        ("ActivityPanelUIK", "Prefab/uiprefabs/ActivityPanel", "PopupPanelLayer"),
        ("BonusPanelUIK", "Prefab/uiprefabs/BonusPanel", "PopupPanelLayer"),
        ("BtnTaskHalfGetUIK", "Prefab/uiprefabs/TaskDonePanel", "PopupPanelLayer"),
        ("BuildBuildingPanelLittleUIK", "Prefab/uiprefabs/BuildBuildingPanelLittle", "PopupPanelLayer"),
        ("BuildPanelLittleUIK", "Prefab/uiprefabs/BuildPanelLittle", "PopupPanelLayer"),
        ("BuildPanelUIK", "Prefab/uiprefabs/BuildPanel", "PopupPanelLayer"),
        ("CardBag", "Prefab/UIView/CardUI/CardBag", "PopupPanelLayer"),
        ("CardBox", "Prefab/UIView/CardUI/CardBox", "PopupPanelLayer"),
        ("CardItemMessage", "Prefab/UIView/CardUI/CardItemMessage", "PopupPanelLayer"),
        ("DoublePanelUIK", "Prefab/uiprefabs/doublePanel", "PopupPanelLayer"),
        ("DrawCards", "Prefab/UIView/CardUI/DrawCards", "PopupPanelLayer"),
        ("ExcelPanelUIK", "Prefab/uiprefabs/ExcelPanel", "PopupPanelLayer"),
        ("HalfpanelUIK", "Prefab/uiprefabs/halfpanel", "PopupPanelLayer"),
        ("InvestDonePanelUIK", "Prefab/uiprefabs/investDonePanel", "PopupPanelLayer"),
        ("InvestStartPanelUIK", "Prefab/uiprefabs/investStartPanel", "PopupPanelLayer"),
        ("ManagerPanelUIK", "Prefab/uiprefabs/managerPanel", "PopupPanelLayer"),
        ("MapPanel", "Prefab/UIView/MapPanel", "PopupPanelLayer"),
        ("MapPanelUIK", "Prefab/uiprefabs/mapPanel", "PopupPanelLayer"),
        ("NotEnoughPanelUIK", "Prefab/uiprefabs/NotEnoughPanel", "PopupPanelLayer"),
        ("NpcEventPanel", "Prefab/UIView/NpcEventPanel", "PopupPanelLayer"),
        ("OfflineUIK", "Prefab/uiprefabs/offline", "PopupPanelLayer"),
        ("ProfitPanelUIK", "Prefab/uiprefabs/profitPanel", "PopupPanelLayer"),
        ("RoomUnlockAdPanel", "Prefab/UIView/RoomUnlockAdPanel", "PopupPanelLayer"),
        ("StarPanelUIK", "Prefab/uiprefabs/StarPanel", "PopupPanelLayer"),
        ("TaskDonePanelUIK", "Prefab/uiprefabs/TaskDonePanel", "PopupPanelLayer"),
        ("WurenjiPanelUIK", "Prefab/uiprefabs/WurenjiPanel", "PopupPanelLayer"),
        ("ActivityLittlePanelUIK", "Prefab/uiprefabs/ActivityLittlePanel", "PopupPanelLayerSetting"),
        ("BlackToastView", "Prefabs/UI/BlackToast", "PopupPanelLayerSetting"),
        ("BlackToastViewK", "Prefabs/UI/BlackToastk", "PopupPanelLayerSetting"),
        ("PopupPanelUIK", "Prefab/uiprefabs/popupPanel", "PopupPanelLayerSetting"),
        ("SettingPanelUIK", "Prefab/uiprefabs/settingPanel", "PopupPanelLayerSetting"),
        ("TopBoardPanelUIK", "Prefab/uiprefabs/topBoardPanel", "PopupPanelLayerSetting"),
        ("MainView", "Common/Prefabs/UI/MainView/MainView", null),
        ("TestView01", "Prefab/UIView/TestView01", null),    ];

    /// <summary>
    /// Works in both directions: an existing view whose row differs fails, and so does a registered
    /// view without a row. When adding a view class, add its row to Declarations with the same path
    /// and layer. Ids must be unique there, because ToDictionary throws on a repeated key, while
    /// paths may repeat.
    /// </summary>
    [Fact]
    public void The_registries_hold_the_declarations_of_the_view_classes_that_exist()
    {
        // Short names are collected, since the registries are keyed by them; abstract bases are
        // left out because they are not views to show.
        var gameViews = typeof(ViewBase).Assembly.GetTypes()
            .Where(t => typeof(IView).IsAssignableFrom(t) && !t.IsAbstract)
            .Select(t => t.Name)
            .ToHashSet();
        var expected = Declarations.Where(d => gameViews.Contains(d.View)).ToList();

        Assert.Equal(expected.ToDictionary(d => d.View, d => d.Path), UIAttribute.ViewAssetPaths());
        // Views without a declared layer are absent from this registry and are not stored with a
        // null or default value.
        Assert.Equal(expected.Where(d => d.Layer != null).ToDictionary(d => d.View, d => d.Layer!), UIAttribute.ViewDefaultLayers());
        // The first set must be contained in the second. This guards against a filter that matches
        // nothing, where empty registries would equal an empty expectation.
        Assert.Superset(new HashSet<string> { "BlackToastView", "BlackToastViewK", "TestView", "TestView01" }, expected.Select(d => d.View).ToHashSet());
    }

    /// <summary>
    /// Layer names are checked for all rows of the table, including those without a class.
    /// Templates are checked just for the views now registered.
    /// </summary>
    [Fact]
    public void Every_declared_layer_is_a_layer_class_and_every_declared_template_is_shipped()
    {
        var layers = UIAttribute.LayerTypes().Select(l => l.Type.Name).ToHashSet();
        Assert.All(Declarations.Where(d => d.Layer != null), d => Assert.Contains(d.Layer!, layers));

        EngineLog.WriteToConsole = false;
        EngineLog.Reset();
        EngineLoop.Reset();
        // Read before the try block, so that the finally block can put it back whatever fails in
        // between.
        var before = Resources.root;
        Resources.root = Repository.Path("content");
        try
        {
            // The screen's own canvas belongs to no view declaration, so it is checked apart from
            // the loop.
            Assert.NotNull(Resources.Load<Template>(UIConfig.UIScreenCanvasPath));
            foreach (var (view, path) in UIAttribute.ViewAssetPaths())
            {
                var template = Resources.Load<Template>(path);
                // Assert.True is chosen over Assert.NotNull so that the message names the view and
                // the path.
                Assert.True(template != null, $"{view}: no template at {path}");
                // The view component must sit on the template's root and have the class name used
                // as id. With no such component the left-out name compares as null, so the failure
                // still shows which view was expected.
                Assert.Equal(view, template.Instantiate().GetComponent<IView>()?.GetType().Name);
            }

            // Loading and instantiating may log a problem without throwing, so the log is checked
            // once all templates have been through.
            Assert.Empty(EngineLog.Errors);
        }
        finally
        {
            // The loop is shut down while the content root is still set, and the log is reset
            // after it, so that nothing logged during the shutdown is left for the next test.
            EngineLoop.Quit();
            EngineLoop.Reset();
            EngineLog.Reset();
            Resources.root = before;
        }
    }

    /// <summary>
    /// The twin has the short name of the game's TestView but another namespace. Adding it does not
    /// throw; the clash comes up when the registry is read, which is why the assertion wraps
    /// ViewAssetPaths and not AddTypes.
    /// </summary>
    [Fact]
    public void Two_views_of_one_name_cannot_both_be_registered()
    {
        UIAttribute.AddTypes([typeof(Twins.One.TestView)]);
        try
        {
            var error = Assert.Throws<InvalidOperationException>(UIAttribute.ViewAssetPaths);
            Assert.Contains("TestView", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Types added to the registry are static state. If the twin stayed, later reads of the
            // registry would throw in unrelated tests.
            UIAttribute.RemoveTypes([typeof(Twins.One.TestView)]);
        }
    }
}
