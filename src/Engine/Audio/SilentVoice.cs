/*
 * Keeps a clip's time without a device: the base voice's Update calls OnUpdate, whose false result
 * ends the voice once the clip's seconds have run out.
 */
namespace Quillmarsh.Engine.Audio;

internal sealed class SilentVoice(AudioClip clip, bool loop, float scale) : AudioVoice(clip, loop, scale)
{
    private double remaining = clip.Length;

    public override void SetMix(float gain, float pan)
    {
    }

    protected override void OnStart()
    {
    }

    protected override void OnPause()
    {
    }

    protected override void OnResume()
    {
    }

    protected override void OnStop()
    {
    }

    protected override bool OnUpdate(float deltaSeconds)
    {
        if (Loop)
        {
            return true;
        }

        // Paused time doesn't count, since Update skips paused voices.
        remaining -= deltaSeconds;
        return remaining > 0;
    }
}
