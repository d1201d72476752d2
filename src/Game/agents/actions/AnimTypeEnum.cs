namespace QzCore;

/// <summary>What an animation step drives: an animator by its triggers, a particle effect, or a plain object switched on and off.</summary>
public enum AnimTypeEnum
{
    None = 0,
    Animator = 1,
    Particle = 2,
    GameObject = 3,
}
