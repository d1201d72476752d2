using System.Numerics;
using Quillmarsh.Engine;

namespace Corvel;

/// <summary>
/// A short burst of puffs, the venue's particle system: after its start delay each child moves out from the
/// burst centre along its own direction, rises or falls, and swells and shrinks away over the start lifetime.
/// With a stagger the children start one after another, so smoke billows rather than popping at once.
/// </summary>
public sealed class SceneParticle : Behaviour
{
    public float startDelay;

    public float startLifetime = 1f;

    public float duration = 1f;

    /// <summary>How far a puff travels, in its own local units.</summary>
    public float spread = 1f;

    /// <summary>The point the puffs move away from, in local units.</summary>
    public Vector3 burstCentre;

    /// <summary>How far every puff rises over its life, in local units (smoke).</summary>
    public float rise;

    /// <summary>How far every puff has fallen at the end of its life, in local units (sparks).</summary>
    public float gravity;

    /// <summary>Seconds between the first puff's start and the last's.</summary>
    public float stagger;

    /// <summary>Starts over when the last puff is gone, for as long as the object is active (a smoking vent).</summary>
    public bool loop;

    /// <summary>Plays whenever the object becomes active, without a caller.</summary>
    public bool playOnEnable;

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

    protected override void OnEnable()
    {
        if (playOnEnable)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (!isPlaying)
        {
            return;
        }

        elapsed += Time.deltaTime;
        if (loop && elapsed >= startDelay + stagger + startLifetime)
        {
            elapsed = startDelay;
        }

        Apply();
        if (!loop && elapsed >= startDelay + duration + startLifetime)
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
        for (var i = 0; i < puffs.Count; i++)
        {
            var (puff, home, scale) = puffs[i];
            var start = startDelay + (puffs.Count > 1 ? stagger * i / (puffs.Count - 1) : 0f);
            var t = startLifetime > 0f ? Math.Clamp((elapsed - start) / startLifetime, 0f, 1f) : 1f;
            puff.gameObject.SetActive(elapsed >= start && t < 1f);
            // Fast at first, slowing down: a burst, not a glide.
            var out1 = 1f - ((1f - t) * (1f - t));
            puff.localPosition = burstCentre + ((home - burstCentre) * (1f + (spread * out1))) + new Vector3(0f, (rise * t) - (gravity * t * t), 0f);
            puff.localScale = scale * MathF.Sin(MathF.PI * MathF.Min(1f, 0.15f + t));
        }
    }
}
