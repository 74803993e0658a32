using Corvane.Desktop.Rendering;

namespace Corvane.Tests.Desktop;

/// <summary>
/// A shape's radius, parameter and mode ride as one whole number in its vertices' z: every value must come back out
/// as the shader reads it (the same arithmetic, in 32-bit floats), and never look like one of the batch's own depths.
/// </summary>
public sealed class ShapeShaderPackingTests
{
    [Theory]
    [InlineData(ShapeShader.Fill, 0f, 0f, 0f, 0f)]
    [InlineData(ShapeShader.Fill + 1, 12.3f, 0f, 12.5f, 0f)]
    [InlineData(ShapeShader.Border, 24f, 2.2f, 24f, 2f)]
    [InlineData(ShapeShader.Shadow + 1, 1023.5f, 255.5f, 1023.5f, 255.5f)]
    [InlineData(ShapeShader.Shadow, 5000f, 900f, 1023.5f, 255.5f)]
    [InlineData(ShapeShader.Border + 1, -4f, -1f, 0f, 0f)]
    public void The_shader_reads_back_the_packed_values_in_half_pixel_steps(int mode, float radius, float parameter, float radiusRead, float parameterRead)
    {
        var z = ShapeShader.Pack(mode, radius, parameter);

        Assert.True(z < -10f);
        // The fragment shader's decoding.
        float code = -z - 1000f;
        float m = code - 8f * MathF.Floor(code / 8f);
        float rest = MathF.Floor(code / 8f);
        float p = (rest - 512f * MathF.Floor(rest / 512f)) * 0.5f;
        float r = MathF.Floor(rest / 512f) * 0.5f;
        Assert.Equal((float)mode, m);
        Assert.Equal(radiusRead, r);
        Assert.Equal(parameterRead, p);
    }
}
