namespace Quillmarsh.Engine.Navigation;

/// <summary>Which way an agent's model faces along its path; the vertical axis is the one left over.</summary>
public enum NavOrientation
{
    /// <summary>Walks on the X-Z floor and faces +Z: the venue's agents.</summary>
    ZAxisForward,

    /// <summary>Walks on the X-Y plane and faces +Y, with Z as the vertical.</summary>
    YAxisForward,
}
