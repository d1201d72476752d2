/*
 * Checks that a TextMesh takes its values from scene JSON and is listed in TextMesh.all only while
 * both its component is enabled and its object active.
 */
using Quillmarsh.Engine.Tests.Support;
using Quillmarsh.Engine.UI;

namespace Quillmarsh.Engine.Tests.Rendering;

public sealed class TextMeshTests : EngineTest
{
    [Fact]
    public void Scene_texts_come_from_the_file_and_are_drawn_while_live()
    {
        Content.Scene("signs", """
            [ { "name": "Sign", "components": [ { "type": "TextMesh", "values": { "text": "营业中", "color": "#FFCC00", "characterSize": 0.8, "anchor": "LowerCenter" } } ] },
              { "name": "Off", "active": false, "components": [ { "type": "TextMesh" } ] } ]
            """);
        SceneManager.LoadScene("signs");
        var sign = Assert.Single(TextMesh.all);

        Assert.Equal(("营业中", 0.8f, TextAnchor.LowerCenter), (sign.text, sign.characterSize, sign.anchor));
        // The hex pair CC is 204, hence the green of 204 / 255.
        Assert.Equal(new Color(1f, 204 / 255f, 0f), sign.color);
        sign.enabled = false;
        Assert.Empty(TextMesh.all);
        GameObject.Find("Sign")!.SetActive(false);
        // Enabling the component does not list it again while its object is inactive.
        sign.enabled = true;
        Assert.Empty(TextMesh.all);
    }
}
