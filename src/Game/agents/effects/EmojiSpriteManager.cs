#pragma warning disable CA1050 // The crowd's scene types live in the global namespace, where the scenes name them.

using Quillmarsh.Engine;

/// <summary>The pictures of the speech bubbles, by emoji (scene value).</summary>
public sealed class EmojiSpriteManager : Behaviour
{
    public static EmojiSpriteManager? Instance { get; private set; }

    public Dictionary<ActionEffectEmojiEnum, Texture> EmojiDic = [];

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>The picture, or none when the scene gives none for it.</summary>
    public Texture? GetEmojiSprite(ActionEffectEmojiEnum emoji) => EmojiDic.GetValueOrDefault(emoji);
}
