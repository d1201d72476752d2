namespace Quillmarsh.Engine.Raylib;

/// <summary>
/// One directional light over flat faces. The batch already holds world positions, so the face normal
/// comes from their screen-space derivatives: no normals have to be right, whatever the transform.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec4 color;
        void main()
        {
            worldPosition = vertexPosition;
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec4 color;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            // Screen right x screen up points at the viewer, so the normal always faces the camera.
            vec3 normal = normalize(cross(dFdx(worldPosition), dFdy(worldPosition)));
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec4 base = color * colDiffuse;
            finalColor = vec4(base.rgb * (ambientColor + lightColor * diffuse), base.a);
        }
        """;
}
