/*
 * Loads the main and the variant table file in turn and checks that the picture paths built from
 * their rows, and from the fixed property kinds and buffs, each lead to a PNG under the content
 * folder.
 */
using Corvel;
using Quillmarsh.Tools.TableBuilder;
using tabtoy;
using TabToySpace;

namespace Quillmarsh.Game.Tests.Panels;

public sealed class PanelPicturesTests
{
    [Theory]
    [InlineData(ConfigBuilder.MainFile)]
    [InlineData(ConfigBuilder.VariantFile)]
    public void Every_picture_the_tables_name_for_the_panels_is_shipped(string file)
    {
        var t = new Table();
        t.Deserialize(new TableReader(File.ReadAllBytes(Repository.Path("content", "Config", file))));

        var pictures = t.WupinConfigData.Select(w => HalfitemUI.IconFolder + w.iconName)
            .Concat(t.RoomConfigData.Select(r => HalfPanelMidRoomUIK.PictureFolder + r.picName))
            .Concat(t.RoomConfigData.Select(r => BuildPanelLittleUIK.PictureFolder + r.roomBuildPicName))
            .Concat(t.BuildConfigData.Select(b => MapPicture.Folder + b.picNameMap))
            .Concat(HalfProperty.Kinds.Select(k => HalfProperty.IconFolder + HalfProperty.IconName(k)))
            .Concat(CDItemUIK.Buffs.Values.Select(b => CDItemUIK.PictureFolder + b.Picture));

        // Several rows may name one picture, so Distinct tests it once; the path doubles as the
        // failure message and tells which picture is missing.
        Assert.All(pictures.Distinct(), p => Assert.True(File.Exists(Repository.Path("content", p + ".png")), p));
    }
}
