using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Engine.Animation;
using Quillmarsh.Engine.UI;

namespace Corvel;

/// <summary>
/// Plays a picture along the skeletal animation on its object: while the clip on track 0 runs, the picture
/// grows from <see cref="fromScale"/> to <see cref="toScale"/> and fades out over the clip's last half.
/// The mini-games' landing and burst effects are made of it.
/// </summary>
public sealed class BurstPicture : Behaviour
{
    public SkeletonPuppetGraphic? clock;

    public Image? picture;

    public float fromScale = 0.4f;

    public float toScale = 1.3f;

    protected override void LateUpdate()
    {
        if (clock == null || picture == null || clock.AnimationState.GetCurrent(0) is not { } entry)
        {
            return;
        }

        var phase = entry.Phase;
        picture.transform.localScale = new Vector3(fromScale + ((toScale - fromScale) * phase));
        var fade = phase < 0.5f ? 1f : 1f - ((phase - 0.5f) * 2f);
        picture.color = picture.color with { a = fade };
    }
}
