using Corvel.UI;

namespace Quillmarsh.Game.Tests.Framework.UI.Twins.One;

/// <summary>A second view class of the short name of one of the game's views.</summary>
[ViewPath("Twin/TestView")]
public sealed class TestView : ProbeView
{
}
