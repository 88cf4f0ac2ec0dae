/*
 * Drives UI controls through a headless host by simulated taps, drags, typing and key presses,
 * then checks the state they end in. The test framework builds a new instance per test, so the
 * host and the canvas made in the constructor are not shared between tests. Controls are created
 * under that canvas with an image and a size, and input goes in through the host instead of
 * through calls on the control. Layout is different: it is read after a frame has run.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class ControlTests
{
    private readonly HeadlessHost host = HeadlessHost.Create(seed: 1);
    private readonly SceneObject canvas;

    public ControlTests()
    {
        canvas = host.Scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// The caller adds the behaviour under test to the returned object. Nothing here sets a
    /// position, so two controls made in one test share a place until one is moved.
    /// </summary>
    private SceneObject Control(string name, Vector2 size)
    {
        var o = host.Scene.Create(name, canvas);
        o.Transform.Size = size;
        o.AddComponent<Image>();
        return o;
    }

    [Fact]
    public void ASliderFollowsThePressAndDragAlongItsLengthAndClampsAtTheEnds()
    {
        var o = Control("Slider", new Vector2(400f, 40f));
        var slider = o.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var center = o.Transform.RootCenter;

        // The slider is 400 wide, so 100 right of centre is 300 along it: 0.75 of 10 is 7.5, which
        // whole numbers bring to 8.
        host.TapAt(center + new Vector2(100f, 0f));
        Assert.Equal(8f, slider.Value);

        // Ends 900 left of centre, far past the left end at 200, so the value has to clamp to 0.
        host.Drag(o, center + new Vector2(-900f, 0f));
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void ATogglesGroupKeepsExactlyOneOn()
    {
        var group = canvas.AddComponent<ToggleGroup>();
        var a = Control("A", new Vector2(50f, 50f)).AddComponent<Toggle>();
        var b = Control("B", new Vector2(50f, 50f)).AddComponent<Toggle>();
        // Moves B clear of A, as both are 50 wide; otherwise a tap on one would also lie over the
        // other.
        b.Transform.AnchoredPosition = new Vector2(200f, 0f);
        group.Add(a);
        group.Add(b);
        a.IsOn = true;

        host.Tap(b.SceneObject);
        // The second tap would switch a lone toggle off; in the group, the one that is on stays
        // on.
        host.Tap(b.SceneObject);

        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
    }

    [Fact]
    public void AnInputFieldTakesTypedChineseDeletesByCharacterAndShowsTagsLiterally()
    {
        var o = Control("Field", new Vector2(400f, 60f));
        var field = o.AddComponent<InputField>();
        var shown = host.Scene.Create("Shown", o).AddComponent<Text>();
        field.TextComponent = shown;
        field.CharacterLimit = 6;
        string? ended = null;
        field.OnEndEdit += t => ended = t;

        host.Tap(o);
        // Exactly fills the limit of six: three Chinese characters and the three of the tag.
        host.Type("大力士<b>");
        host.Press(Key.Backspace);
        // Backspace left five characters, so there is room for x, while y and z are dropped.
        host.Type("xyz");

        Assert.Equal("大力士<bx", field.Text);
        Assert.StartsWith("大力士<bx", shown.PlainText);

        host.Press(Key.Enter);
        Assert.Equal("大力士<bx", ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void AnInputFieldShowsTypedTagsThatCloseTheLiteralTextExactlyAsTyped()
    {
        var o = Control("Field", new Vector2(400f, 60f));
        var field = o.AddComponent<InputField>();
        var shown = host.Scene.Create("Shown", o).AddComponent<Text>();
        field.TextComponent = shown;
        // Zero means no limit here, as all 18 typed characters must survive.
        field.CharacterLimit = 0;

        host.Tap(o);
        host.Type("</noparse><b>Arnie");
        host.Press(Key.Enter);

        Assert.Equal("</noparse><b>Arnie", shown.PlainText);
    }

    [Fact]
    public void AnInputFieldKeepsCharactersBeyondTheBasicPlaneWhole()
    {
        var o = Control("Field", new Vector2(400f, 60f));
        var field = o.AddComponent<InputField>();
        var shown = host.Scene.Create("Shown", o).AddComponent<Text>();
        field.TextComponent = shown;
        field.CharacterLimit = 3;

        host.Tap(o);
        // Each of these four characters takes two UTF-16 units. The limit of 3 counts whole
        // characters, so six units are kept, and Backspace then removes two.
        host.Type("\U0001F4AA\U0002D800\U0001D800\U0001F3CB");
        Assert.Equal("\U0001F4AA\U0002D800\U0001D800", field.Text);

        host.Press(Key.Backspace);
        Assert.Equal("\U0001F4AA\U0002D800", field.Text);
        Assert.StartsWith("\U0001F4AA\U0002D800", shown.PlainText);
    }

    [Fact]
    public void AVerticalLayoutStacksActiveChildrenFromTheTopAndRelaysWhenOneHides()
    {
        var column = host.Scene.Create("Column", canvas);
        column.Transform.Size = new Vector2(200f, 500f);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.Padding = Padding.All(5f);
        var rows = Enumerable.Range(0, 3).Select(i =>
        {
            var row = host.Scene.Create($"Row{i}", column);
            row.Transform.Size = new Vector2(100f, 50f);
            return row;
        }).ToArray();

        host.Frame();
        // Half the row height of 50 turns a centre into a top edge; y grows upwards.
        float TopOf(SceneObject o) => o.Transform.RootCenter.Y + 25f;
        var columnTop = column.Transform.RootCenter.Y + 250f;
        Assert.Equal(columnTop - 5f, TopOf(rows[0]), 3);
        // Padding 5, the first row's 50 and spacing 10 put the second row 65 below the top.
        Assert.Equal(columnTop - 65f, TopOf(rows[1]), 3);

        rows[0].SetActive(false);
        host.Frame();
        Assert.Equal(columnTop - 5f, TopOf(rows[1]), 3);
    }
}
