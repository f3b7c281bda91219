/*
 * Drives buttons, a scroll list, a joystick and a world-space button through a simulated pointer
 * and checks which of them react. Most tests build a Page, start recording clicks and then act
 * through its Pointer, which steps the host. Where several events must share one frame, the test
 * feeds Input directly and steps the host itself. Pointer positions are in screen pixels, while
 * sizes in the YAML are canvas units.
 */
namespace Muster.Engine.Tests.Interface;

public sealed class PointerTests
{
    private static readonly Vector2 Middle = Screen.DefaultSize / 2;

    /// <summary>
    /// A list 1000 units high over ten rows of 400, so the content is 4000 high and scrolls from 0
    /// to 3000. The rows are appended with eight spaces of indent to land under Content's children.
    /// </summary>
    private static readonly string List =
        """
            List:
              RectTransform: { size: 1000 }
              ScrollView: { content: $Content }
              children:
                Content:
                  RectTransform: { anchor: topEdge }
                  ColumnLayout: { fit: true }
                  children:
            """
        + string.Concat(
            Enumerable.Range(0, 10).Select(i => $"\n        Row{i}: {{ RectTransform: {{ size: 400 }}, Button: {{}} }}")
        );

    /// <summary>
    /// The front widget covers the back button. A panel or a disabled button swallows the press, so
    /// nothing is clicked; text, an inactive object or a group with zero alpha lets it through to
    /// Back; a press on the badge counts for the button above it in the tree. SingleOrDefault would
    /// throw on a second click.
    /// </summary>
    [Theory]
    [InlineData("Panel: {}", null)]
    [InlineData("Button: {}", "Front")]
    [InlineData("Button: { interactable: false }", null)]
    [InlineData("Text: { value: hint }", "Back")]
    [InlineData("Panel: {}, active: false", "Back")]
    [InlineData("Button: {}, CanvasGroup: { alpha: 0 }", "Back")]
    [InlineData("Button: {}, children: { Badge: { Panel: {} } }", "Front")]
    public void A_press_and_release_in_one_frame_go_to_what_is_foremost(string front, string? clicked)
    {
        using var page = new Page($"Back: {{ Button: {{}} }}\nFront: {{ {front} }}");
        var clicks = page.RecordClicks();

        page.Pointer.TapAt(Middle);

        Assert.Equal(clicked, clicks.SingleOrDefault());
    }

    [Fact]
    public void A_press_is_no_click_once_the_pointer_has_left_or_input_is_locked()
    {
        using var page = new Page("Buy: { RectTransform: { size: 300 }, Button: {} }");
        var clicks = page.RecordClicks();

        // The press starts on the button, but the release comes at the screen's corner, outside
        // its 300 units.
        page.Pointer.Drag(Middle, Vector2.Zero);
        page.Pointer.Press(Middle);
        // Locks input between press and release, so the release finds the canvas closed.
        page.Canvas.HitTesting = false;
        page.Pointer.Release();

        Assert.Empty(clicks);
        Assert.Empty(page.Pointer.TappableButtons);
        Assert.Throws<InvalidOperationException>(() => page.Pointer.Tap("Buy"));
    }

    [Fact]
    public void A_press_acts_once_on_its_release_and_never_on_a_button_that_appeared_in_its_frame()
    {
        using var page = new Page("Open: { Button: {} }\nCard: { Button: {}, active: false }");
        var clicks = page.RecordClicks();
        // Card covers Open as soon as it is active, so the second press of the same frame lands on
        // it.
        page.Get<Button>("Open").OnClick.Add(() => page["Card"].SetActive(true));

        // One press told twice within a frame: the second falls on a card that nobody has seen yet.
        Input.Press(Middle);
        Input.Release(Middle);
        Input.Press(Middle);
        Input.Release(Middle);
        page.Host.Step();
        Assert.Equal(["Open"], clicks);

        // A release without a press must not count as a click; the full tap after it does, as Card
        // has been shown by then.
        Input.Release(Middle);
        page.Host.Step();
        page.Pointer.TapAt(Middle);
        Assert.Equal(["Open", "Card"], clicks);
    }

    [Fact]
    public void A_list_tells_drags_from_taps_and_comes_to_rest_within_its_ends()
    {
        using var page = new Page(List);
        var (list, clicks) = (page.Get<ScrollView>("List"), page.RecordClicks());

        // A move of a few pixels still counts as a tap. The middle lies 500 units below the list's
        // top, within Row1, which spans 400 to 800.
        page.Pointer.Drag(Middle, Middle + new Vector2(2, 3));
        Assert.Equal(["Row1"], clicks);

        page.Pointer.Drag(Middle, Middle + new Vector2(0, 150));
        // Read before more frames run, so that the next assertions can tell the drag itself from
        // the glide of at least 100 units after it.
        var released = list.Position;
        page.Host.Run(3);
        Assert.InRange(released, 380, 450);
        Assert.InRange(list.Position, released + 100, list.MaxPosition);

        // Scrolls towards the far end, then drags on in the same direction; the list must settle
        // at 4000 - 1000 = 3000.
        page.Pointer.Wheel(page["List"], -100);
        page.Host.Run(1);
        page.Pointer.Drag(Middle, Middle + new Vector2(0, 300));
        page.Host.Run(2);
        Assert.Equal(3000, list.Position, 0.1);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_row_outside_its_list_takes_no_tap_until_it_is_scrolled_to()
    {
        using var page = new Page(List);
        var clicks = page.RecordClicks();

        // Row3 spans 1200 to 1600, beyond the 1000 units in view, so a tap at its centre hits
        // nothing. Tap by path scrolls to Row8 first.
        page.Pointer.TapAt(page["Row3"].ScreenRect.Center);
        page.Pointer.Tap("List/Row8");

        Assert.Equal(["Row8"], clicks);
    }

    [Fact]
    public void The_joystick_follows_the_finger_or_the_keys_and_lets_go_when_told()
    {
        using var page = new Page(
            """
            Stick:
              Joystick: { ring: $Ring, knob: $Knob, range: 160 }
              children: { Ring: { RectTransform: {}, children: { Knob: { RectTransform: {} } } } }
            """
        );
        var stick = page.Get<Joystick>("Stick");

        page.Pointer.Press(Middle);
        page.Pointer.MoveTo(Middle + new Vector2(30, 0));
        // Half of the 160-unit range is 80 units, so 30 pixels imply 0.375 pixels to a canvas
        // unit. The next move goes far past the range and is cut to length 1.
        Assert.Equal(0.5, stick.Direction.X, 0.001);
        page.Pointer.MoveTo(Middle + new Vector2(0, 400));
        Assert.Equal(1, stick.Direction.Y, 0.001);

        stick.Release();
        page.Pointer.MoveTo(Middle);
        Assert.Equal(Vector2.Zero, stick.Direction);

        // No frame runs between these lines, so both the keys and the lock take effect on the next
        // read of Direction.
        Input.Stick = new(-1, 0);
        Assert.Equal(Input.Stick, stick.Direction);
        page.Canvas.HitTesting = false;
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_button_in_the_world_is_tapped_where_the_camera_shows_it()
    {
        using var page = new Page("Eye: { Camera: {}, position: [2, 0, -20] }");
        // The sign is not under the page's root, so RecordClicks would miss it and the test counts
        // for itself.
        var sign = SceneObject.Create("Sign");
        sign.AddComponent<WorldCanvas>();
        var clicks = 0;
        sign.AddComponent<Button>().OnClick.Add(() => clicks++);

        // The sign's right edge lies between x = 2.9 and 3.1: the first tap hits, the second
        // misses. The camera stands off to the side, so the sign is not centred on the screen.
        page.Pointer.TapAt(Camera.Main!.WorldToScreen(new(2.9f, 0.9f, 0)).AsVector2());
        page.Pointer.TapAt(Camera.Main.WorldToScreen(new(3.1f, 0, 0)).AsVector2());

        Assert.Equal(1, clicks);
    }
}
