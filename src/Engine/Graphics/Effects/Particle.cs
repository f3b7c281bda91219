/*
 * Draws a particle's starting state from the ranges of its style, then moves it step by step and
 * queues it as one mesh instance. ParticleEmitter creates it, calls Advance through a reference in
 * each late update, as the struct changes itself, and drops it once that returns false. Since
 * position and velocity are in world space, a moving emitter carries along only styles that
 * follow.
 */
namespace Muster.Engine.Graphics;

/// <summary>One particle in flight, in the world's space.</summary>
internal struct Particle
{
    private readonly ParticleStyle _style;
    private readonly Color _color;
    private readonly Vector3 _axis;
    private readonly float _life;
    private readonly float _size;
    private readonly float _scale;
    private readonly float _spin;
    private Vector3 _position;
    private Vector3 _velocity;
    private float _angle;
    private float _age;

    public Particle(ParticleStyle style, Transform emitter)
    {
        var random = Rng.Cosmetic;
        // Forward is first tilted by the drawn angle and then rolled by a random turn, which
        // spreads the ways over a cone around the style's direction.
        var stray =
            Quaternion.Around(Vector3.Forward, random.Range(0f, 360))
            * Quaternion.Around(Vector3.Right, Draw(style.Spread));
        var way = (Quaternion.LookAlong(style.Direction) * stray).Rotate(Vector3.Forward);
        _style = style;
        _scale = emitter.Scale.X;
        _position = emitter.ToWorld(style.At + random.InsideUnitSphere() * style.Area + way * style.Radius);
        // ToWorld places the start, but a rotation alone carries no scale, so speed and size are
        // multiplied by it by hand.
        _velocity = emitter.Rotation.Rotate(way) * Draw(style.Speed) * _scale;
        _life = Draw(style.Life);
        _size = Draw(style.Size) * _scale;
        _color = style.Palette[random.Range(0, style.Palette.Count)];
        _axis = style.Facing == ParticleFacing.Tumble ? random.OnUnitSphere() : Vector3.Up;
        // A style's spin of 90 gives 45 to 90 degrees a second, either way round.
        _spin = style.Spin * random.Range(0.5f, 1) * (random.Chance(0.5f) ? 1 : -1);
        _angle = style.Spin == 0 ? 0 : random.Range(0f, 360);
    }

    /// <returns>Whether it is still alive.</returns>
    public bool Advance(float delta, Vector3 emitterShift)
    {
        _velocity.Y -= _style.Gravity * _scale * delta;
        // Dividing can slow a particle but not reverse it, however long the step: a drag of 2 over
        // 0.5 seconds halves the speed.
        _velocity /= 1 + _style.Drag * delta;
        _position += _velocity * delta + (_style.Follows ? emitterShift : default);
        _angle += _spin * delta;
        // The ground is at y = 0. Only a falling particle bounces, or one already on its way up
        // would be turned down again. With a bounce of 0.5, (2, -4, 0) becomes (1, 2, 0).
        if (_style.Bounce is { } bounce && _position.Y < _size / 2 && _velocity.Y < 0)
        {
            _position.Y = _size / 2;
            _velocity *= new Vector3(bounce, -bounce, bounce);
        }
        _age += delta;
        return _age < _life;
    }

    public readonly void Submit(RenderQueue queue, Material fallback, Color tint)
    {
        var age = Smoothing.Share(0, _life, _age);
        var matrix = Matrix4x4.CreateScale(_size * _style.Grow.Evaluate(age)) * GetTurn(queue);
        matrix.Translation = _position;
        // A picture that faces the camera steps towards it, or the ground and the body it marks would cut it off.
        if (_style.Facing == ParticleFacing.Camera)
            matrix.Translation += (queue.Eye - _position).Normalized * _size / 2;
        var material = _style.Material ?? fallback;
        queue.Add(
            _style.Mesh,
            material,
            new DrawInstance(matrix, material.Color * tint * _color * _style.GetColor(age))
        );
    }

    private static float Draw(Vector2 range) => Rng.Cosmetic.Range(range.X, range.Y);

    private readonly Matrix4x4 GetTurn(RenderQueue queue)
    {
        // CreateWorld points -z along its forward argument, so the negated way makes +z lead. A
        // particle at rest has no way to point and takes the turn below.
        if (_style.Facing == ParticleFacing.Velocity && _velocity.Normalized is var way && way != Vector3.Zero)
            return Matrix4x4.CreateWorld(default, -way, queue.Eye - _position);
        var turn = Quaternion.Around(_axis, _angle);
        return Matrix4x4.CreateFromQuaternion(
            _style.Facing == ParticleFacing.Camera
                ? queue.ViewRotation * Quaternion.Around(Vector3.Right, -90) * turn
                : turn
        );
    }
}
