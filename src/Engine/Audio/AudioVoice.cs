namespace Quillmarsh.Engine.Audio;

/// <summary>One clip sounding on a source. Backends supply the device side; the state rules live here.</summary>
internal abstract class AudioVoice(AudioClip clip, bool loop, float scale)
{
    private enum State { Created, Playing, Paused, Done }

    private State state;

    public AudioClip Clip { get; } = clip;

    public bool Loop { get; } = loop;

    /// <summary>The one-shot's factor on its source's volume.</summary>
    public float Scale { get; } = scale;

    public bool IsPlaying => state == State.Playing;

    public bool IsPaused => state == State.Paused;

    public bool IsDone => state == State.Done;

    public void Start()
    {
        if (state == State.Created)
        {
            state = State.Playing;
            OnStart();
        }
    }

    public void Pause()
    {
        if (state == State.Playing)
        {
            state = State.Paused;
            OnPause();
        }
    }

    public void Resume()
    {
        if (state == State.Paused)
        {
            state = State.Playing;
            OnResume();
        }
    }

    /// <summary>Stops it for good and gives its device resources back.</summary>
    public void Stop()
    {
        if (state != State.Done)
        {
            bool started = state != State.Created;
            state = State.Done;
            if (started)
            {
                OnStop();
            }

            Release();
        }
    }

    public void Update(float deltaSeconds)
    {
        if (state == State.Playing && !OnUpdate(deltaSeconds))
        {
            state = State.Done;
            Release();
        }
    }

    /// <param name="gain">0 to 1, mute and distance included.</param>
    /// <param name="pan">-1 left to 1 right.</param>
    public abstract void SetMix(float gain, float pan);

    protected abstract void OnStart();

    protected abstract void OnPause();

    protected abstract void OnResume();

    protected abstract void OnStop();

    /// <returns>False once the clip has ended by itself.</returns>
    protected abstract bool OnUpdate(float deltaSeconds);

    protected virtual void Release()
    {
    }
}
