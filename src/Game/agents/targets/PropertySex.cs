using Quillmarsh.Engine;

namespace QzCore;

/// <summary>On a group: only agents of this sex may go there. On an agent: its sex.</summary>
public sealed class PropertySex : Behaviour
{
    public QzAIPropertySex Sex;
}
