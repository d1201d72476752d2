using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;
using QzCore;

namespace Corvel;

/// <summary>The activities' pictures, under "活动图片/" by the names their table rows give.</summary>
public static class ActivityPictures
{
    public const string Folder = "活动图片/";

    public const string MissingError = "没有找见这个图片";

    /// <summary>
    /// Puts the pictures on the images; false (logged) when one is missing, which is then left blank: an activity
    /// whose picture is gone can still be started.
    /// </summary>
    public static bool Set(params (Image? Image, string Name)[] pictures)
    {
        var all = true;
        foreach (var (image, name) in pictures)
        {
            var picture = ResourceManager.Instance.LoadSprite(Folder + name);
            if (picture == null)
            {
                EngineLog.Error(MissingError + " " + Folder + name);
                all = false;
            }

            if (image != null)
            {
                image.sprite = picture;
            }
        }

        return all;
    }
}
