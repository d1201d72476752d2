namespace Quillmarsh.Engine.UI;

public enum SelectionTransition
{
    /// <summary>The look does not change with the state.</summary>
    None,

    /// <summary>The target graphic takes the state's colour from <see cref="Selectable.colors"/>.</summary>
    ColorTint,
}
