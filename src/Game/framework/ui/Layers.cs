using Corvel.UI;

// The layers of the screen, made and drawn in ascending order of their numbers. They are empty: a layer
// is its name and its number. They live in the global namespace, where views and the manager name them.
#pragma warning disable CA1050 // Declare types in namespaces

[Layer(-9999)]
public sealed class DefaultLayer : LayerBase
{
}

[Layer(1)]
public sealed class TestLayer01 : LayerBase
{
}

[Layer(2)]
public sealed class TestLayer02 : LayerBase
{
}

[Layer(3)]
public sealed class TestLayer03 : LayerBase
{
}

[Layer(98)]
public sealed class MainPanelLayer : LayerBase
{
}

[Layer(99)]
public sealed class PopupPanelLayer : LayerBase
{
}

[Layer(101)]
public sealed class PopupPanelLayerSetting : LayerBase
{
}

[Layer(1000)]
public sealed class MiniGameViewLayer : LayerBase
{
}

[Layer(1010)]
public sealed class MiniGamePopLayer : LayerBase
{
}

[Layer(1020)]
public sealed class MiniGameToastLayer : LayerBase
{
}

[Layer(1099)]
public sealed class CoinPanelLayer : LayerBase
{
}

[Layer(1100)]
public sealed class MiniGameLoadingLayer : LayerBase
{
}
