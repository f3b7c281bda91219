/*
 * Builds each result with a "with" expression, leaving the given colour unchanged, so callers must
 * assign what they get back, as FadeHierarchy does with SetA.
 */
namespace Muster.Game.Foundation.Look;

/// <summary>Copies of a colour with channels replaced.</summary>
public static class ColorExtentions
{
    extension(Color color)
    {
        public Color SetR(float value) => color with { R = value };

        public Color SetG(float value) => color with { G = value };

        public Color SetB(float value) => color with { B = value };

        public Color SetA(float value) => color with { A = value };

        public Color Set(float r, float g, float b, float a) => color with { R = r, G = g, B = b, A = a };
    }
}
