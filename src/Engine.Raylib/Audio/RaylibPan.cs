namespace Quillmarsh.Engine.Raylib.Audio;

internal static class RaylibPan
{
    // The device's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
    public static float From(float pan) => 0.5f - 0.5f * pan;
}
