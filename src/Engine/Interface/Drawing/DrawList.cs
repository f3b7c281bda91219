/*
 * Walks each live canvas depth first and writes its graphics into one list, handing matrix, clip,
 * alpha and grey down by value. On the way it records which span of commands each live transition
 * covers. At the next build, a transition that is no longer live has its span copied into a ghost,
 * which is drawn over its canvas until it has faded. The spans index the previous list, so the
 * lists must swap before ghosts are made, and the new walk must come after that.
 */
using System.Runtime.InteropServices;

namespace Muster.Engine.Interface;

/// <summary>Flattens every canvas into commands from back to front. Only a host that draws pays for it.</summary>
/// <remarks>Game code closes a page at once, so what eases out is the commands that last showed it.</remarks>
public sealed class DrawList
{
    private const float FadeOutSeconds = 0.12f;

    /// <summary>Outlines and shadows reach this many pixels beyond a rectangle at most.</summary>
    private static readonly Margins Overhang = new(-32, -32, -32, -32);

    private readonly List<Ghost> _ghosts = [];
    private List<DrawCommand> _commands = [];
    private List<DrawCommand> _previous = [];
    private readonly List<(Transition Owner, Canvas Canvas, int Start, int End)> _transitions = [];
    private long _builtInFrame;

    public ReadOnlySpan<DrawCommand> Build()
    {
        (_previous, _commands) = (_commands, _previous);
        _commands.Clear();
        UpdateGhosts();
        _builtInFrame = Time.Frame;
        foreach (var canvas in Canvas.Live)
        {
            if (canvas.TryGetMatrix(out var matrix))
                Add(canvas, canvas.Object, canvas.Rect, new(matrix, new(Vector2.Zero, Screen.Size), 1, false));
            // Ghosts lie over everything else on their own canvas, but under the canvases that
            // follow.
            foreach (var ghost in _ghosts)
            {
                if (ghost.Canvas == canvas)
                    Add(ghost);
            }
        }
        // The span views a list that is kept through the next build and cleared by the one after.
        return CollectionsMarshal.AsSpan(_commands);
    }

    private void UpdateGhosts()
    {
        // An opacity above 1 means that the clock reads earlier than when the ghost was made.
        _ghosts.RemoveAll(static ghost => ghost.Opacity is <= 0 or > 1);
        // A parent is listed after the transitions under it, and its ghost takes theirs in.
        var taken = Time.Frame - _builtInFrame <= 1 ? int.MaxValue : 0;
        // Going backwards meets a parent before its children. If a parent covers 2 to 6 and its
        // child 3 to 5, taking the parent sets the limit to 2 and the child is skipped, while a
        // neighbour that ends at 2 still passes.
        for (var i = _transitions.Count - 1; i >= 0; i--)
        {
            var (owner, canvas, start, end) = _transitions[i];
            // When a frame went by without a build the limit starts at 0, so stale commands do not
            // fade out.
            if (owner.IsLive || end > taken)
                continue;
            // The slice is a copy, as the list will be reused. Inserting at the front restores the
            // drawing order that the backward loop reverses.
            _ghosts.Insert(0, new Ghost(canvas, _previous[start..end], Time.RealNow));
            taken = start;
        }
        _transitions.Clear();
    }

    private void Add(Ghost ghost)
    {
        foreach (var command in ghost.Commands)
            _commands.Add(command with { Color = command.Color with { A = command.Color.A * ghost.Opacity } });
    }

    private void Add(Canvas canvas, SceneObject widget, Rect rect, DrawState state)
    {
        // Effects run before anything is drawn, because graphics and children take the state they
        // leave.
        foreach (var component in widget.Components)
        {
            if (component.IsLive && component is IDrawEffect effect)
                effect.Apply(ref state, rect);
        }
        if (state.Alpha <= 0)
            return;
        var start = _commands.Count;
        foreach (var component in widget.Components)
        {
            // An echo draws its source's tree at this point in the order, in the source's own
            // place on screen but with the echo's clip, alpha and grey.
            if (component.IsLive && component is Graphic graphic)
                Add(graphic, rect, state);
            else if (component is Echo { IsLive: true, Source: { IsActive: true } source })
                Add(canvas, source, RectTransform.RectOf(source), state with { Matrix = source.ToScreen });
        }
        foreach (var transform in widget.Transform.Children)
        {
            var child = transform.Object;
            if (child.IsActive)
                Add(
                    canvas,
                    child,
                    RectTransform.RectOf(child, rect),
                    state with
                    {
                        Matrix = child.ToParent * state.Matrix,
                    }
                );
        }
        if (widget.GetComponent<Transition>() is { IsLive: true } transition)
            _transitions.Add((transition, canvas, start, _commands.Count));
    }

    private void Add(Graphic graphic, Rect rect, DrawState state)
    {
        var command = new DrawCommand
        {
            Rect = rect,
            Matrix = state.Matrix,
            Clip = state.Clip,
            Color = graphic.Color with { A = graphic.Alpha * state.Alpha },
            IsGrey = state.IsGrey || graphic.IsGrey,
            Fill = graphic.FillAmount < 1 ? graphic.Fill : FillMode.None,
            FillAmount = graphic.FillAmount,
        };
        // Describe comes last, since it may alter the command or refuse it. The negative inset
        // widens the bounds by 32 pixels, so a shadow still shows when its rectangle is just
        // outside the clip.
        if (
            command is { Color.A: > 0, Rect: { Width: > 0, Height: > 0 } }
            && (command.Fill == FillMode.None || command.FillAmount > 0)
            && state.Matrix.GetDeterminant() != 0
            && rect.Through(state.Matrix).Inset(Overhang).Overlaps(state.Clip)
            && graphic.Describe(ref command)
        )
            _commands.Add(command);
    }

    private sealed record Ghost(Canvas Canvas, List<DrawCommand> Commands, double Since)
    {
        /// <summary>
        /// Falls evenly from 1 to 0: 0.75 after 0.03 seconds.
        /// </summary>
        public float Opacity => 1 - (float)(Time.RealNow - Since) / FadeOutSeconds;
    }
}
