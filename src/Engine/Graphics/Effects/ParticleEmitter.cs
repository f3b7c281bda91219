using System.Runtime.InteropServices;

namespace Muster.Engine.Graphics;

/// <summary>An effect of one or more kinds of particle, in scaled time. Its object's scale scales the whole of it.</summary>
public sealed class ParticleEmitter : Renderer, IColorable
{
    [Authored]
    private readonly IReadOnlyList<ParticleStyle> _particles = [];

    [Authored]
    private readonly bool _playOnEnable = true;

    private readonly List<Particle> _flying = [];
    private Vector3 _lastPosition;
    private float _playedFor;
    private bool _isEmitting;

    /// <summary>Multiplies the colour of every particle.</summary>
    [Authored]
    public Color Color { get; set; } = Color.White;

    public int ParticleCount => _flying.Count;
    public bool IsPlaying => _isEmitting || _flying.Count > 0;

    /// <summary>Begins anew, along with the emitters under it; particles in flight fly on.</summary>
    public void Play() => SetEmitting(Transform, true);

    /// <summary>Lets no more be born, here or in the emitters under it.</summary>
    public void Stop() => SetEmitting(Transform, false);

    internal override void Submit(RenderQueue queue)
    {
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_flying))
            particle.Submit(queue, Material, Color);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_playOnEnable)
            (_isEmitting, _playedFor) = (true, -1);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _isEmitting = false;
        _flying.Clear();
    }

    // Births wait for the late update, so that whoever makes an effect can still place, scale and colour it.
    protected override void OnLateUpdate()
    {
        if (!IsPlaying)
            return;
        var position = Transform.Position;
        var flying = CollectionsMarshal.AsSpan(_flying);
        var alive = 0;
        foreach (ref var particle in flying)
        {
            if (particle.Advance(Time.Delta, position - _lastPosition))
                flying[alive++] = particle;
        }
        CollectionsMarshal.SetCount(_flying, alive);
        _lastPosition = position;
        if (_isEmitting)
            Emit();
    }

    private static void SetEmitting(Transform tree, bool isEmitting)
    {
        if (tree.Object.GetComponent<ParticleEmitter>() is { } emitter)
            (emitter._isEmitting, emitter._playedFor) = (isEmitting, -1);
        foreach (var child in tree.Children)
            SetEmitting(child, isEmitting);
    }

    private void Emit()
    {
        var before = _playedFor;
        _playedFor = before < 0 ? 0 : before + Time.Delta;
        _isEmitting = false;
        for (var i = 0; i < _particles.Count; i++)
        {
            var style = _particles[i];
            for (var born = style.CountBornBy(before); born < style.CountBornBy(_playedFor); born++)
                _flying.Add(new Particle(style, Transform));
            _isEmitting |= !style.HasEndedBy(_playedFor);
        }
    }
}
