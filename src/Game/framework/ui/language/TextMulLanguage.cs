using Quillmarsh.Engine;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Game.Framework;

/// <summary>
/// On a label whose designed text is a language id: before the first frame the id becomes its text,
/// on the UI label of the object, else on its scene text.
/// </summary>
public sealed class TextMulLanguage : Behaviour
{
    /// <exception cref="InvalidOperationException">The object has no label.</exception>
    /// <exception cref="FormatException">The label's text is not a language id.</exception>
    protected override void Start()
    {
        try
        {
            if (GetComponent<Text>() is { } label)
            {
                label.GetLanguage();
            }
            else if (GetComponent<TextMesh>() is { } mesh)
            {
                mesh.GetLanguage();
            }
            else
            {
                throw new InvalidOperationException($"{gameObject.path} 上没有 Text 或 TextMesh 组件");
            }
        }
        catch (Exception e)
        {
            // The label would show its bare id; the failure goes on to the engine, which names the object too.
            EngineLog.Error($"TextMulLanguage {gameObject.name}: {e.Message}");
            throw;
        }
    }
}
