/*
 * Starting the effect lets the base class place and activate the object, then launches each child
 * on its own velocity. While playing, each frame moves the coins before the base class advances
 * the live time. Completion, whether by that timer or by the object being disabled, stops the
 * motion and restores the coins before the base class deactivates the object.
 */
#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using System.Numerics;
using Quillmarsh.Engine;

/// <summary>
/// The coin burst over a paying point. Its coins (the template's children) are its particles: thrown up
/// and out when it starts, falling under gravity, turning, and put back when it completes.
/// </summary>
public sealed class WorldEffectMoneyBlast : WorldEffectBase
{
    public float Gravity = 9f;

    public float Speed = 3.5f;

    public float SpinDegrees = 540f;

    private Transform[] coins = [];
    private Vector3[] homes = [];
    private Vector3[] velocities = [];
    private bool playing;
    private float spin;

    public bool IsPlaying => playing;

    public override void StartEffect(Vector3 offset, float scale)
    {
        base.StartEffect(offset, scale);
        FindParticles();
        Play();
    }

    public override void OnComplete()
    {
        Stop();
        base.OnComplete();
    }

    protected override void Start() => FindParticles();

    protected override void Update()
    {
        if (playing)
        {
            Step(Time.deltaTime);
        }

        base.Update();
    }

    private void FindParticles()
    {
        // Homes are read again only when the child count changes, so a restart in mid-flight does
        // not record flying coins as being at rest.
        if (coins.Length == transform.childCount)
        {
            return;
        }

        coins = new Transform[transform.childCount];
        homes = new Vector3[coins.Length];
        velocities = new Vector3[coins.Length];
        for (var i = 0; i < coins.Length; i++)
        {
            coins[i] = transform.GetChild(i);
            homes[i] = coins[i].localPosition;
        }
    }

    private void Play()
    {
        // With 8 coins a slot is 45 degrees and the random shift at most 27, so neighbours start
        // at least 18 degrees apart. Without children the loop never runs, so nothing divides by
        // zero.
        for (var i = 0; i < coins.Length; i++)
        {
            // Spread evenly round the circle, each a little different in height and reach.
            var angle = (i + GameRandom.Range(0f, 0.6f)) * MathF.Tau / coins.Length;
            var up = Speed * GameRandom.Range(1.1f, 1.6f);
            var out_ = Speed * GameRandom.Range(0.35f, 0.6f);
            velocities[i] = new Vector3(MathF.Cos(angle) * out_, up, MathF.Sin(angle) * out_);
            coins[i].localPosition = homes[i];
        }

        spin = 0f;
        playing = true;
    }

    private void Stop()
    {
        playing = false;
        for (var i = 0; i < coins.Length; i++)
        {
            coins[i].localPosition = homes[i];
            coins[i].localRotation = Quaternion.Identity;
        }
    }

    private void Step(float dt)
    {
        // The angle accumulates and is shared by all coins: 540 degrees per second makes 1.5 turns
        // each second.
        spin += SpinDegrees * dt;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin * MathF.PI / 180f);
        for (var i = 0; i < coins.Length; i++)
        {
            // Gravity changes the velocity before the move, so the new speed already counts in
            // this frame.
            velocities[i].Y -= Gravity * dt;
            coins[i].localPosition += velocities[i] * dt;
            coins[i].localRotation = turn;
        }
    }
}
