/*
 * Checks the GLSL text from ShaderSources without compiling it, so no window or graphics card is
 * needed. Regular expressions and character counts compare the vertex stage, the fragment stage
 * and the uniform lists with one another. The remaining tests cover the two ways a source is
 * specialised: the instancing define and the fixed number of point lights.
 */
using System.Text.RegularExpressions;

namespace Tombrift.Engine.Raylib.Tests;

public class ShaderSourceTests
{
    /// <summary>
    /// Each row pairs the stages that are linked together with the uniforms set on them, including
    /// an instanced vertex stage and a fragment variant for 3 lights.
    /// </summary>
    public static TheoryData<string, string, string[]> Programs => new()
    {
        { ShaderSources.LitVertex, ShaderSources.LitFragment, ShaderSources.LitUniforms },
        { ShaderSources.Instanced(ShaderSources.LitVertex), ShaderSources.LitFragment, ShaderSources.LitUniforms },
        { ShaderSources.LitVertex, ShaderSources.LitFragmentFor(3), ShaderSources.LitUniforms },
        { ShaderSources.SkyVertex, ShaderSources.SkyFragment, ShaderSources.SkyUniforms },
        { ShaderSources.SpriteVertex, ShaderSources.SpriteFragment, ShaderSources.SpriteUniforms },
    };

    [Theory]
    [MemberData(nameof(Programs))]
    public void Programs_are_glsl_330_and_declare_every_uniform_the_renderer_sets(string vertex, string fragment, string[] uniforms)
    {
        foreach (var src in new[] { vertex, fragment })
        {
            Assert.StartsWith("#version 330\n", src);
            // Equal counts of braces and brackets catch a block cut short when a source is put
            // together from pieces.
            Assert.Equal(src.Count(c => c == '{'), src.Count(c => c == '}'));
            Assert.Equal(src.Count(c => c == '('), src.Count(c => c == ')'));
            Assert.Contains("void main()", src);
        }
        // Either stage may declare a uniform, so both are searched as one text. The \b lets an
        // array name match before its bracket and stops a longer name from passing for a shorter
        // one.
        foreach (var u in uniforms)
            Assert.True(Regex.IsMatch(vertex + fragment, $@"uniform\s+\w+\s+{u}\b"), $"uniform {u} is not declared");
        // Whatever the fragment stage reads from the vertex stage must be written there.
        foreach (Match m in Regex.Matches(fragment, @"^in\s+\w+\s+(\w+);", RegexOptions.Multiline))
            Assert.Matches($@"out\s+\w+\s+{m.Groups[1].Value};", vertex);
    }

    [Fact]
    public void Vertex_inputs_use_raylibs_attribute_names()
    {
        // raylib binds vertex attributes by these names, so an input called anything else would
        // receive no mesh data.
        var known = new[] { "vertexPosition", "vertexTexCoord", "vertexNormal", "vertexColor", "instanceTransform" };
        foreach (var src in new[] { ShaderSources.LitVertex, ShaderSources.SkyVertex, ShaderSources.SpriteVertex })
            foreach (Match m in Regex.Matches(src, @"^in\s+\w+\s+(\w+);", RegexOptions.Multiline))
                Assert.Contains(m.Groups[1].Value, known);
    }

    [Fact]
    public void Instancing_is_switched_on_once()
    {
        var inst = ShaderSources.Instanced(ShaderSources.LitVertex);
        Assert.Single(Regex.Matches(inst, "#define INSTANCED"));
        // GLSL wants #version ahead of everything but comments and white space, so the define has
        // to go in right after it.
        Assert.StartsWith("#version 330\n#define INSTANCED\n", inst);
        // Instanced returns a changed copy; the plain source must stay free of the define.
        Assert.DoesNotContain("#define INSTANCED", ShaderSources.LitVertex);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(16)]
    public void Each_light_variant_fixes_its_count_once_and_sizes_the_arrays_by_it(int lights)
    {
        var src = ShaderSources.LitFragmentFor(lights);
        // A second define with another number would be a redefinition, so exactly one may remain.
        Assert.Single(Regex.Matches(src, @"#define POINT_LIGHTS \d+"));
        Assert.Contains($"#define POINT_LIGHTS {lights}\n", src);
        Assert.Matches(@"uniform vec4 pointPos\[POINT_LIGHTS\];", src);
        // A zero-length array does not compile: the arrays and the loop are left out then.
        Assert.Matches(@"#if POINT_LIGHTS > 0\s+uniform vec4 pointPos", src);
        Assert.Matches(@"#if POINT_LIGHTS > 0\s+for \(int i = 0; i < POINT_LIGHTS; i\+\+\)", src);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(8, 8)]
    [InlineData(9, 12)]
    [InlineData(12, 12)]
    [InlineData(13, 16)]
    [InlineData(16, 16)]
    public void A_draw_takes_the_smallest_variant_that_holds_its_lights(int lights, int variant)
    {
        // 8 lights fit variant 8, but 9 move up to 12 and 13 up to 16, which keeps the number of
        // variants small.
        Assert.Equal(variant, ShaderSources.LightVariant(lights));
        // The plain LitFragment is the variant for the maximum count.
        Assert.Contains($"#define POINT_LIGHTS {ShaderSources.MaxPointLights}\n", ShaderSources.LitFragment);
    }
}
