/*
 * Checks how Resources finds files by path without extension and turns them into text, textures,
 * materials and sound clips. Tests write files through Content, load them, and compare the objects
 * or the errors in EngineLog; PngHeader and Wav build short binary files for this. Sound clips
 * need an audio backend set on Resources first, and asynchronous loads need a step of EngineLoop
 * before they answer.
 */
using System.Buffers.Binary;
using System.Numerics;
using Quillmarsh.Engine.Tests.Support;

namespace Quillmarsh.Engine.Tests.Scenes;

public sealed class ResourcesTests : EngineTest
{
    /// <summary>
    /// Builds 33 bytes: the 8-byte PNG signature and one IHDR chunk of 25. There is no pixel data
    /// and the checksum stays zero, so a texture gets its size here from the header alone.
    /// </summary>
    private static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        // Width starts after the signature, chunk length and chunk type, 8 + 4 + 4 = 16; height
        // follows at 20, both big-endian.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    [Fact]
    public void Each_kind_is_found_by_its_path_without_extension()
    {
        Content.Write("Config/ConfigData", [0x54, 0x41, 0x42])
            .Write("Texts/hello.txt", "\uFEFF你好")
            .Write("UI/coin.png", PngHeader(64, 32))
            .Write("Materials/CardGray.material.json", """
                { "shader": "Quillmarsh/Gray", "texture": "UI/coin",
                  "floats": { "_ALPHA": 0.5, "_choose": 1 }, "colors": { "_Color": [1, 0.5, 0, 1] },
                  "vectors": { "_Center": [0.5, 0.5, 0, 0] } }
                """);

        Assert.Equal("TAB"u8.ToArray(), Resources.Load<TextAsset>("Config/ConfigData")!.bytes);
        // The byte order mark at the start of the file is not part of text.
        Assert.Equal("你好", Resources.Load<TextAsset>("Texts/hello")!.text);
        var texture = Resources.Load<Texture>("UI/coin")!;
        Assert.Equal((64, 32), (texture.width, texture.height));
        var material = Resources.Load<Material>("Materials/CardGray")!;
        Assert.Equal("Quillmarsh/Gray", material.shader);
        Assert.Equal((0.5f, 1), (material.GetFloat("_ALPHA"), material.GetInt("_choose")));
        Assert.Equal(new Color(1, 0.5f, 0), material.color);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0, 0), material.GetVector("_Center"));
        // The material holds the very texture loaded above, so a resource is loaded once and
        // shared.
        Assert.Same(texture, material.mainTexture);
        Assert.Same(material, Resources.Load<Material>("Materials/CardGray"));
        Assert.Same(texture, Resources.Load("UI/coin"));
        Assert.Empty(EngineLog.Errors);
    }

    [Fact]
    public void Sound_clips_load_through_the_host_s_audio_backend_and_scene_files_can_name_them()
    {
        Content.Write("Audio/UI/101.wav", Wav(22050, 2205));
        Content.Scene("s", """[ { "name": "b", "components": [ { "type": "Speaker", "values": { "click": "Audio/UI/101" } } ] } ]""");
        // With no backend set a clip loads as null, and that miss must not be remembered, as the
        // same path loads below.
        Assert.Null(Resources.Load<Engine.Audio.AudioClip>("Audio/UI/101"));

        using var backend = new Engine.Audio.SilentAudioBackend(Content.Root, EngineLog.Warning);
        Resources.audioBackend = backend;
        try
        {
            var clip = Resources.Load<Engine.Audio.AudioClip>("Audio/UI/101")!;
            // 2205 samples at 22050 a second last 0.1 seconds.
            Assert.Equal(0.1f, clip.Length, 3);
            SceneManager.LoadScene("s");
            Assert.Same(clip, GameObject.Find("b")!.GetComponent<Speaker>()!.click);
            Assert.Null(Resources.Load<Engine.Audio.AudioClip>("Audio/UI/999"));
        }
        finally
        {
            // The field is static, so it is cleared even after a failed assert, and before the
            // backend itself is disposed at the end of the method.
            Resources.audioBackend = null;
        }
    }

    /// <summary>A mono 16-bit PCM file of silence.</summary>
    private static byte[] Wav(int rate, int samples)
    {
        // Two bytes a sample: 2205 samples give 4410 data bytes and, with the 44-byte header, a
        // file of 4454.
        var data = samples * 2;
        var bytes = new byte[44 + data];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out the first 8 bytes of the file, so it is 44 - 8 + data.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), data);
        return bytes;
    }

    public sealed class Speaker : Behaviour
    {
        public Engine.Audio.AudioClip? click;
    }

    /// <summary>
    /// The last path goes on below an existing file as if it were a folder, which must also end in
    /// null.
    /// </summary>
    [Theory]
    [InlineData("Materials/None")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("UI/coin.png/x")]
    public void A_missing_or_outside_resource_is_null(string path)
    {
        Content.Write("UI/coin.png", PngHeader(1, 1));
        Assert.Null(Resources.Load<Material>(path));
        Assert.Null(Resources.Load(path));
    }

    [Fact]
    public void A_broken_file_is_logged_with_its_path_and_loads_as_null()
    {
        Content.Write("UI/bad.png", "not an image").Write("Materials/Bad.material.json", "{ \"floats\": {} }");

        Assert.Null(Resources.Load<Texture>("UI/bad"));
        Assert.Null(Resources.Load<Material>("Materials/Bad"));
        // Collection asks for exactly two errors, in the order of the loads above.
        Assert.Collection(
            EngineLog.Errors,
            e => Assert.Contains("bad.png is not a readable PNG file", e, StringComparison.Ordinal),
            e => Assert.Contains("Bad.material.json has no \"shader\" name", e, StringComparison.Ordinal));
    }

    [Fact]
    public void LoadAll_takes_every_file_of_the_kind_under_a_folder_and_async_loads_answer_next_frame()
    {
        Content.Write("Cards/b.png", PngHeader(2, 2)).Write("Cards/a.png", PngHeader(1, 1)).Write("Cards/deep/c.png", PngHeader(3, 3)).Write("Cards/note.txt", "x");

        // The result is in path order, not the order of writing; it includes subfolders and leaves
        // out the text file.
        Assert.Equal(["Cards/a", "Cards/b", "Cards/deep/c"], Resources.LoadAll<Texture>("Cards").Select(t => t.path));

        Texture? loaded = null;
        var called = false;
        var request = Resources.LoadAsync<Texture>("Cards/b", t => (loaded, called) = (t, true));
        Assert.False(request.isDone);
        EngineLoop.Step(0.01f);
        Assert.True(called);
        Assert.Equal(2, loaded!.width);
        // loaded still holds the texture from before, so a null afterwards proves the callback
        // ran.
        Resources.LoadAsync<Texture>("Cards/none", t => (loaded, called) = (t, true));
        EngineLoop.Step(0.01f);
        Assert.Null(loaded);
    }

    [Fact]
    public void Layer_names_come_from_the_layer_list_of_the_resources_root()
    {
        Content.Write("Layers.json", """{ "8": "CommentStar", "9": "CommentStarFX" }""");
        Resources.root = Content.Root;
        Assert.Equal(9, LayerMask.NameToLayer("CommentStarFX"));
        Content.Scene("s", """[ { "name": "star", "layer": "CommentStar" }, { "name": "bad", "layer": "Nope" } ]""");

        SceneManager.LoadScene("s");

        Assert.Equal(8, GameObject.Find("star")!.layer);
        // Single also shows that the valid layer of star logged nothing.
        Assert.Contains("Scenes/s.json: /bad: \"layer\" cannot be \"Nope\"", Assert.Single(EngineLog.Errors), StringComparison.Ordinal);
    }
}
