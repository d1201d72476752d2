using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmarsh.Engine.Raylib;

/// <summary>Draws the scene's primitive meshes under the main camera with one directional light.</summary>
internal sealed class SceneRenderer
{
    private Shader shader;

    public void Load()
    {
        shader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
    }

    public void Draw(int width, int height)
    {
        RL.ClearBackground(new Color(40, 44, 52, 255));
    }

    public void Unload()
    {
        RL.UnloadShader(shader);
    }
}
