using System.Numerics;

namespace Corvel;

/// <summary>The scene's pooled effects that the manager's set-up and state display use; the effects manager implements it.</summary>
public interface ISceneEffects
{
    /// <summary>Prepares the selection materials and registers the effect and sign pools.</summary>
    void LvUpEffectInit();

    /// <summary>Plays the pooled effect of that name at a world position and scale.</summary>
    void PlayEffect(string effectName, Vector3 position, Vector3 scale);
}
