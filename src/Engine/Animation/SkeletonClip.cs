namespace Quillmarsh.Engine.Animation;

/// <summary>A named clip of a skeletal animation: its length, whether it loops by default, and its motion.</summary>
public sealed class SkeletonClip
{
    public SkeletonClip()
    {
    }

    public SkeletonClip(string name, float length, bool loop = false, SkeletonMotion motion = SkeletonMotion.Auto)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
        this.motion = motion;
    }

    public string name = "animation";

    /// <summary>Seconds of one play.</summary>
    public float length = 1f;

    public bool loop;

    public SkeletonMotion motion;

    /// <summary>The motion to draw: the set one, or one chosen by the name for <see cref="SkeletonMotion.Auto"/>.</summary>
    public SkeletonMotion Motion
    {
        get
        {
            if (motion != SkeletonMotion.Auto)
            {
                return motion;
            }

            // A stable pick (string.GetHashCode changes between runs).
            var h = 17u;
            foreach (var c in name)
            {
                h = (h * 31u) + c;
            }

            return (SkeletonMotion)((int)SkeletonMotion.Bob + (int)(h % 4u));
        }
    }
}
