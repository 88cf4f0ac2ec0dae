/*
 * Tests keyboard input and the event calls that act on controls without a pointer. The constructor
 * makes a Canvas as the root, and Control hangs sized, visible objects under it. Some tests send
 * keys through the host, others call Scene.Events directly, and two small components count what
 * reaches them: KeyCounter polls the input in Update, PressCounter receives pointer-down events.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class KeyboardTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(seed: 1);
    private readonly SceneObject canvas;

    public KeyboardTests()
    {
        canvas = host.Scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
    }

    [Fact]
    public void A_held_keys_repeats_are_no_new_presses_but_keep_deleting_in_a_field()
    {
        var o = Control("Field", new Vector2(400f, 60f), new Vector2(0f, 200f));
        var field = o.AddComponent<InputField>();
        var keys = canvas.AddComponent<KeyCounter>();
        // The tap gives the field focus; the typed text and the deletions that follow go to it.
        host.Tap(o);
        host.Type("abcde");

        host.Press(Key.Backspace);
        host.Repeat(Key.Backspace);
        host.Repeat(Key.Backspace);

        Assert.Equal("ab", field.Text);
        // One press and two repeats delete three letters, "abcde" to "ab". GetKeyDown saw only the
        // press, while GetKeyDownOrRepeat saw all three.
        Assert.Equal((1, 3), (keys.Downs, keys.DownsOrRepeats));
    }

    [Fact]
    public void Submit_presses_a_control_as_a_tap_would_and_respects_whether_it_is_usable()
    {
        var clicks = 0;
        var button = Control("Button", new Vector2(200f, 80f), new Vector2(-300f, 0f)).AddComponent<Button>();
        button.OnClick += () => clicks++;
        var toggle = Control("Toggle", new Vector2(80f, 80f), new Vector2(300f, 0f)).AddComponent<Toggle>();
        // The counter sits on the canvas, not on a control. Inner has no press handler, so its
        // press travels up to here, while the button and toggle take their own. That is why the
        // count ends at 1.
        var presses = canvas.AddComponent<PressCounter>();
        var inner = Control("Inner", new Vector2(40f, 40f), Vector2.Zero, parent: canvas);
        host.Frame();

        host.Scene.Events.Submit(button.SceneObject);
        host.Scene.Events.Submit(toggle.SceneObject);
        host.Scene.Events.Submit(inner);
        // Read before the last Submit, so the check concerns the selection that Inner's submit
        // made.
        var selected = host.Scene.Events.Selected;
        // Submitting a button that is not interactable must not click it, so clicks stays at 1
        // from the first submit.
        button.Interactable = false;
        host.Scene.Events.Submit(button.SceneObject);

        Assert.Equal(1, clicks);
        Assert.True(toggle.IsOn);
        Assert.Equal(1, presses.Count);
        Assert.Equal(inner, selected);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Sending_enter_and_exit_hovers_a_control_as_the_pointer_would()
    {
        var button = Control("Button", new Vector2(200f, 80f), new Vector2(-300f, 0f)).AddComponent<Button>();
        host.Frame();

        host.Scene.Events.SendEnter(button.SceneObject);
        // Kept in a local because SendExit clears the flag before the asserts run.
        var entered = button.IsHovered;
        host.Scene.Events.SendExit(button.SceneObject);

        Assert.True(entered);
        Assert.False(button.IsHovered);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Places a control under the canvas unless another parent is given. Positions are set well
    /// apart so that the controls do not overlap.
    /// </summary>
    private SceneObject Control(string name, Vector2 size, Vector2 position, SceneObject? parent = null)
    {
        var o = host.Scene.Create(name, parent ?? canvas);
        o.Transform.Size = size;
        o.Transform.AnchoredPosition = position;
        o.AddComponent<Image>();
        return o;
    }

    private sealed class KeyCounter : Component
    {
        public int Downs { get; private set; }

        public int DownsOrRepeats { get; private set; }

        /// <summary>
        /// Adds at most one per frame to each counter, so the totals count frames in which the key
        /// was reported, not calls made.
        /// </summary>
        protected override void Update()
        {
            Downs += Scene.Input.GetKeyDown(Key.Backspace) ? 1 : 0;
            DownsOrRepeats += Scene.Input.GetKeyDownOrRepeat(Key.Backspace) ? 1 : 0;
        }
    }

    private sealed class PressCounter : Component, IPointerDownHandler
    {
        public int Count { get; private set; }

        public void OnPointerDown(PointerEventData e) => Count++;
    }
}
