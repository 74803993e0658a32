/*
 * Checks that image, sprite, text and background components follow the current pack's colours and
 * pictures. The constructor writes four small packs with colour files into a content folder, and
 * the Screen property builds a fixture holding one widget of each kind, one with an empty key, and
 * the two managers. Start loads that fixture and runs one frame, which must come before Shown,
 * because the widget fields are filled only while the screen is built. Tests then switch packs
 * through LevelManager, or call the components directly, and compare what the widgets show.
 */
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Tests.Foundation;

namespace Corvane.Tests.Levels;

public sealed class PackColorTests
{
    private static readonly Color Designed = Color.Hex("#808080");

    private readonly ContentFolder _content = new();
    private UIColorizeImage? _image;
    private UIColorizeSprite? _sprite;
    private UIColorizeText? _text;
    private UIColorizeBackground? _background;
    private UIColorizeImage? _unnamed;

    public PackColorTests()
    {
        for (var n = 1; n <= 4; n++)
        {
            _content.Write($"ExercisePacks/{n}.json", "{\"1\": {\"offset\": 0, \"active\": [0, 2, 4]}}");
            // Each pack's colours carry its own digit, so a wrong pack shows in the value: pack 3
            // gets Accent #330000 and TextPrimary #000033. The Broken line has a value that is no
            // colour, for the test of unparsable entries.
            _content.Write($"ExercisePacks/{n}-colors.txt", $"# pack {n}\nAccent:#{n}{n}0000\nTextPrimary:#0000{n}{n}\nBroken:nope\n");
        }
    }

    /// <summary>
    /// The accent expected for a pack, as ToHex prints it with the opaque alpha at the end: pack 2
    /// gives #220000FF. It must match the digits written in the constructor and holds for one-digit
    /// packs only.
    /// </summary>
    private static string Hex(int pack) => $"#{pack}{pack}0000FF";

    /// <summary>
    /// Every read builds a new screen description, and its callback overwrites the widget fields,
    /// so they belong to the host started last.
    /// </summary>
    private LambdaScreen Screen => new("Fixture", s =>
    {
        // The colour components come first: they must find the managers further down the screen.
        var image = s.Canvas.AddChild("Image");
        image.AddComponent(new Image(Designed));
        _image = image.AddComponent(new UIColorizeImage("Accent"));
        var sprite = s.World.AddChild("Sprite");
        sprite.AddComponent(new Image(Designed));
        _sprite = sprite.AddComponent(new UIColorizeSprite("Accent"));
        var text = s.Canvas.AddChild("Label");
        text.AddComponent(new Text("Label", 30, Designed));
        _text = text.AddComponent(new UIColorizeText("TextPrimary"));
        var background = s.Canvas.AddChild("Background");
        background.AddComponent(new Image(Color.White) { Picture = "designed" });
        // Three pictures serve four packs on purpose: pack 4 has none, which the background test
        // relies on.
        _background = background.AddComponent(new UIColorizeBackground { Backgrounds = { "bg1", "bg2", "bg3" } });
        var unnamed = s.Canvas.AddChild("Unnamed");
        unnamed.AddComponent(new Image(Designed));
        _unnamed = unnamed.AddComponent(new UIColorizeImage(""));
        s.Canvas.AddChild("Levels").AddComponent(new LevelManager());
        s.Canvas.AddChild("Packs").AddComponent(new PacksManager());
    });

    private GameHost Start()
    {
        var host = TestHosts.Create(resourceRoot: _content.Root, screens: new[] { Screen });
        host.LoadScreen("Fixture");
        host.Frame();
        return host;
    }

    private string[] Shown() => new[]
    {
        _image!.GetComponent<Image>()!.Color.ToHex(),
        _sprite!.GetComponent<Image>()!.Color.ToHex(),
        _text!.GetComponent<Text>()!.Color.ToHex(),
        _background!.GetComponent<Image>()!.Picture!,
        _unnamed!.GetComponent<Image>()!.Color.ToHex(),
    };

    [Fact]
    public void Widgets_start_in_the_current_pack_and_loading_another_recolours_every_one()
    {
        using var host = Start();
        // The order matches Shown: image, sprite, text, background, unnamed. The last keeps its
        // designed colour because its key is empty.
        Assert.Equal(new[] { Hex(1), Hex(1), "#000011FF", "bg1", Designed.ToHex() }, Shown());

        Assert.True(LevelManager.Instance!.LoadPack(Pack.FromNumber(3)));
        Assert.Equal(new[] { Hex(3), Hex(3), "#000033FF", "bg3", Designed.ToHex() }, Shown());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void Pack_numbers_outside_one_to_four_change_nothing(int pack)
    {
        using var host = Start();
        var before = Shown();
        // The components are called directly, so the range check under test is their own and not
        // one made by LevelManager.
        foreach (var c in new PackColorComponent[] { _image!, _sprite!, _text!, _background! }) c.OnPackChanged(pack);
        Assert.Equal(before, Shown());
        // PackId must stay 1 as well, so a refused number is not remembered even though nothing
        // visible changed.
        Assert.All(new PackColorComponent[] { _image!, _sprite!, _text!, _background! }, c => Assert.Equal(1, c.PackId));
    }

    [Fact]
    public void A_background_without_a_picture_for_the_pack_keeps_its_picture()
    {
        using var host = Start();
        // Pack 2 goes first so that the kept picture, bg2, differs from both the designed one and
        // the starting bg1.
        LevelManager.Instance!.LoadPack(Pack.FromNumber(2));
        LevelManager.Instance.LoadPack(Pack.FromNumber(4));
        Assert.Equal("bg2", _background!.GetComponent<Image>()!.Picture);
    }

    [Fact]
    public void A_text_inactive_during_a_change_keeps_its_colour_until_the_next_change()
    {
        using var host = Start();
        _text!.Widget.SetActive(false);
        LevelManager.Instance!.LoadPack(Pack.FromNumber(2));
        _text.Widget.SetActive(true);
        // The frame gives the reactivated text a chance to update, which proves that activation
        // alone does not catch up with pack 2: it still shows pack 1's #000011FF.
        host.Frame();
        Assert.Equal("#000011FF", _text.GetComponent<Text>()!.Color.ToHex());
        LevelManager.Instance.LoadPack(Pack.FromNumber(4));
        Assert.Equal("#000044FF", _text.GetComponent<Text>()!.Color.ToHex());
    }

    [Theory]
    [InlineData("Broken")]
    [InlineData("Missing")]
    [InlineData("Accent ")]
    public void A_colour_that_is_missing_or_does_not_parse_leaves_the_widget_as_it_is(string key)
    {
        using var host = Start();
        // The key changes after the start, when the image already has pack 1's accent. "Accent "
        // with its trailing space finds nothing, so keys are compared untrimmed.
        _image!.ColorKey = key;
        LevelManager.Instance!.LoadPack(Pack.FromNumber(2));
        Assert.Equal(Hex(1), _image.GetComponent<Image>()!.Color.ToHex());
        // The sprite turning to pack 2's accent proves that the load happened and that only the
        // image was left out.
        Assert.Equal(Hex(2), _sprite!.GetComponent<Image>()!.Color.ToHex());
    }

    [Fact]
    public void A_pack_without_a_colour_file_has_no_colours_and_its_widgets_keep_theirs()
    {
        // The file has to go before Start, since the colours are read while the host comes up. The
        // pack's json stays, so pack 3 can still be loaded.
        File.Delete(Path.Combine(_content.Root, "ExercisePacks", "3-colors.txt"));
        using var host = Start();
        Assert.Equal(new[] { 1, 2, 4 }, PacksManager.Instance!.Colors.Keys.Order());
        Assert.True(host.Log.Contains("ExercisePacks/3-colors not found"));
        LevelManager.Instance!.LoadPack(Pack.FromNumber(3));
        Assert.Equal(Hex(1), _image!.GetComponent<Image>()!.Color.ToHex());
        // The picture still changes to bg3, because backgrounds choose by pack number and need no
        // colour file.
        Assert.Equal("bg3", _background!.GetComponent<Image>()!.Picture);
    }

    [Fact]
    public void Destroyed_widgets_stop_following_the_pack()
    {
        using var host = Start();
        _image!.Widget.Destroy();
        host.Frame();
        LevelManager.Instance!.LoadPack(Pack.FromNumber(2));
        // The image component can still be read after its widget is destroyed, and it shows the
        // colour it had last.
        Assert.Equal(Hex(1), _image.GetComponent<Image>()!.Color.ToHex());
    }
}
