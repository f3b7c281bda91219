/*
 * Checks where the layout puts rectangles, how it fits text, and how a closing popup is drawn.
 * Tests write a small page in YAML, read rectangles from it, and step the host after a change so
 * that the layout catches up. The numbers rest on a page of 1440 by 2560 with y counted from the
 * bottom.
 */
namespace Muster.Engine.Tests.Interface;

public sealed class LayoutTests
{
    /// <summary>
    /// In the first case a box of 200 by 100 is centred: (1440 - 200) / 2 = 620 and (2560 - 100) /
    /// 2 = 1230. At the top right, 1440 - 40 - 100 = 1300. The fill case shows the order of
    /// margins: left 10, top 20, right 30, bottom 40.
    /// </summary>
    [Theory]
    [InlineData("size: [200, 100]", 620, 1230, 200, 100)]
    [InlineData("anchor: topRight, offset: [-40, -60], size: 100", 1300, 2400, 100, 100)]
    [InlineData("anchor: bottomLeft, pivot: 0.5, offset: [300, 400], size: 100", 250, 350, 100, 100)]
    [InlineData("anchor: fill, margin: [10, 20, 30, 40]", 10, 40, 1400, 2500)]
    [InlineData("anchor: bottomEdge, margin: [20, 0], offset: [0, 50], size: 300", 20, 50, 1400, 300)]
    public void Anchors_place_a_rectangle(string keys, float x, float y, float width, float height)
    {
        using var page = new Page($"Box: {{ RectTransform: {{ {keys} }} }}");

        Assert.Equal(new Rect(new(x, y), new(width, height)), page.RectOf("Box"));
    }

    [Fact]
    public void A_rectangle_stays_where_its_transform_is_put()
    {
        using var page = new Page("Box: { RectTransform: { offset: [5, 5] } }");

        page["Box"].Transform.Position = new(700, 1000, 0);
        var copy = page["Box"].Spawn(new Vector3(100, 200, 0), parent: page["Box"].Transform);
        page.Host.Step();

        // The offset is measured from the page's centre at (720, 1280), so the new position gives
        // (-20, -280).
        Assert.Equal(new Vector2(-20, -280), page.Get<RectTransform>("Box").Offset);
        // The spawn position holds in page coordinates, although the copy is a child of the box.
        Assert.Equal(new Vector3(100, 200, 0), copy.Transform.Position);
    }

    [Fact]
    public void A_grid_fits_its_shown_children_within_the_frame()
    {
        using var page = new Page(
            """
            Grid:
              RectTransform: { anchor: topLeft, size: 400 }
              GridLayout: { columns: 2, spacing: 10, padding: 20, align: topLeft, fit: true }
              children:
                A: { RectTransform: {} }
                Hidden: { RectTransform: {}, active: false }
                Badge: { RectTransform: { ignoreLayout: true } }
                B: { RectTransform: {} }
                C: { RectTransform: {} }
            """
        );
        // Hidden and Badge take no cell, so three cells of 100 fill two rows: 200 plus 10 spacing
        // and 40 padding make 250. The grid hangs from the top, hence its lower edge at 2310.
        Assert.Equal(new Rect(new(0, 2310), new(400, 250)), page.RectOf("Grid"));
        Assert.Equal(new Vector2(130, 2440), page.RectOf("B").Min);
        Assert.Equal(new Vector2(20, 2330), page.RectOf("C").Min);

        page["A"].SetActive(false);
        page.Host.Step();

        // One row is left: 100 plus 40 padding. C moves up into the second column, where B was.
        Assert.Equal(140, page.RectOf("Grid").Height);
        Assert.Equal(new Vector2(130, 2440), page.RectOf("C").Min);
    }

    [Fact]
    public void Text_wraps_and_shrinks_to_stay_in_its_room()
    {
        using var page = new Page(
            """
            Wrapped: { RectTransform: { size: [500, 300] }, Text: { value: one two three four five, wrap: true } }
            Row:
              RectTransform: { size: [400, 100] }
              RowLayout: {}
              children:
                Icon: { RectTransform: {} }
                Price: { RectTransform: {}, Text: { value: "123456789012345", fit: true } }
            """
        );
        var (wrapped, price) = (page.Get<Text>("Wrapped").Block, page.Get<Text>("Price"));
        Assert.Equal(["one two three", "four five"], wrapped.Lines.Select(line => line.Text));
        Assert.Equal(56, wrapped.FontSize);
        // The icon takes 100 of the row's 400, so the digits must shrink to fit the remaining 300.
        Assert.InRange(page.RectOf("Price").Width, 280, 300);

        price.Value = "12";
        page.Host.Step();

        // A short value gets the full font size back, so earlier shrinking does not stick.
        Assert.Equal(56, price.Block.FontSize);
        Assert.InRange(page.RectOf("Price").Width, 60, 70);
    }

    [Fact]
    public void A_closed_popup_fades_from_the_picture_while_time_stands_still()
    {
        using var page = new Page(
            "Popup: { Panel: {}, Transition: {}, children: { Window: { Panel: {}, Transition: {} } } }"
        );
        var list = new DrawList();
        page.Host.Run(1);
        // Builds the picture once while the popup is open and its opening has had a second to run;
        // the fade starts from this picture.
        list.Build();
        // The host still steps with time stopped, so a fade that followed game time would not move
        // on.
        Time.Scale = 0;

        page["Popup"].SetActive(false);
        var frames = new List<DrawCommand[]>();
        for (var i = 0; i < 20; i++)
        {
            page.Host.Step();
            frames.Add(list.Build().ToArray());
        }

        // Four frames after closing, both panels are still drawn, partly faded, although the popup
        // is already inactive. By the twentieth frame nothing of them may remain.
        Assert.Equal(2, frames[3].Length);
        Assert.InRange(frames[3][0].Color.A, 0.1f, 0.9f);
        Assert.Empty(frames[^1]);
    }
}
