namespace Quillmarsh.Engine.Raylib;

/// <summary>Something drawn over the 3D scene in screen pixels, such as the UI canvas.</summary>
public interface IOverlayPass
{
    /// <summary>Draws into the picture of <paramref name="width"/> x <paramref name="height"/> pixels, origin top left.</summary>
    void Draw(int width, int height);
}
