using Corvel.UI;

namespace Corvel;

/// <summary>
/// Views named by id rather than by class: a button or an event opens one only when its class is declared,
/// so nothing opens an empty panel or logs a missing one.
/// </summary>
public static class DeclaredViews
{
    public static bool Exists(string viewID) => UIManager.Instance.Screen.ViewAssetPaths.ContainsKey(viewID);

    /// <summary>Shows the view in the layer (its declared one when null); false when the view is not declared.</summary>
    public static bool Show(string viewID, string? layerID, object? data = null)
    {
        if (!Exists(viewID))
        {
            return false;
        }

        var screen = UIManager.Instance.Screen;
        if (layerID == null)
        {
            screen.Show(viewID, data, null);
        }
        else
        {
            screen.Show(viewID, layerID, data, null);
        }

        return true;
    }
}
