/*
 * Plays one clip through the opened backend, whether or not the machine has a sound device. The
 * log wrapper must record the clip's path in both cases; HasDevice then decides whether the
 * message list stays empty or holds the one silent-mode line.
 */
using Quillmarsh.Engine.Audio;
using Quillmarsh.Engine.Raylib.Audio;

namespace Quillmarsh.Game.Tests.Media;

public class RaylibAudioTests
{
    [Fact]
    public void Without_a_sound_device_the_game_runs_silent_after_one_log_line()
    {
        var log = new List<string>();
        using var audio = RaylibAudioBackend.Open(Repository.Path("content", ""), log.Add);
        using var played = new AudioPlayLog(audio);

        var source = audio.CreateSource();
        source.PlayOneShot(audio.LoadClip("Audio/UI/110"));
        audio.Update(1f / 60);

        Assert.Equal(["Audio/UI/110"], played.Paths);
        if (audio.HasDevice)
        {
            Assert.Empty(log);
        }
        else
        {
            Assert.IsType<SilentAudioBackend>(audio);
            Assert.Equal(["No sound device: the game runs silent"], log);
        }
    }
}
