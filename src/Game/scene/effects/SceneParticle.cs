using System.Numerics;
using Quillmarsh.Engine;

namespace Corvel;

/// <summary>
/// A short burst of puffs, the venue's particle system: after its start delay each child grows out from
/// the centre along its own direction and shrinks away over the start lifetime.
/// </summary>
public sealed class SceneParticle : Behaviour
{
    public float startDelay;

    public float startLifetime = 1f;

    public float duration = 1f;

    /// <summary>How far a puff travels, in its own local units.</summary>
    public float spread = 1f;

    public bool isPlaying;

    public float elapsed;

    private readonly List<(Transform puff, Vector3 home, Vector3 scale)> puffs = [];

    public void Play()
    {
        Collect();
        elapsed = 0f;
        isPlaying = true;
        Apply();
    }

    public void Stop()
    {
        isPlaying = false;
        Collect();
        foreach (var (puff, home, scale) in puffs)
        {
            puff.localPosition = home;
            puff.localScale = scale;
        }
    }

    protected override void Update()
    {
        if (!isPlaying)
        {
            return;
        }

        elapsed += Time.deltaTime;
        Apply();
        if (elapsed >= startDelay + duration + startLifetime)
        {
            isPlaying = false;
        }
    }

    private void Collect()
    {
        if (puffs.Count > 0)
        {
            return;
        }

        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            puffs.Add((child, child.localPosition, child.localScale));
        }
    }

    private void Apply()
    {
        var t = startLifetime > 0f ? Math.Clamp((elapsed - startDelay) / startLifetime, 0f, 1f) : 1f;
        var started = elapsed >= startDelay;
        foreach (var (puff, home, scale) in puffs)
        {
            puff.gameObject.SetActive(started && t < 1f);
            puff.localPosition = home * (1f + (spread * t));
            puff.localScale = scale * MathF.Sin(MathF.PI * MathF.Min(1f, 0.15f + t));
        }
    }
}
