/*
 * Checks how ParticleQuads turns one particle into a quad, given as a centre and two half edges,
 * for each of three render modes, and how Fade dims particles that fill the view. The layout tests
 * share a camera at the origin whose right and up are the X and Y axes, so it looks along Z and
 * expected values can be read off directly.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.Raylib;

namespace Tarmac.Tests.Rendering;

public sealed class ParticleQuadsTests
{
    static readonly Vector3 Eye = Vector3.Zero, Right = Vector3.UnitX, Up = Vector3.UnitY;

    /// <summary>
    /// The axis means different things by mode: the streak's full length and direction for
    /// Stretched, the surface normal for Flat.
    /// </summary>
    static BillboardDraw Draw(ParticleRenderMode mode, Vector3 at, float size, Vector3 axis = default, float rotation = 0f) =>
        new(at, size, rotation, axis, Color.white, ParticleBlend.Alpha, mode);

    [Fact]
    public void A_puff_faces_the_camera_turned_by_its_rotation_and_is_drawn_towards_the_eye()
    {
        ParticleQuads.Layout(Draw(ParticleRenderMode.Billboard, new Vector3(0, 0, 10), 2f, rotation: MathF.PI / 2), Right, Up, Eye,
            out var centre, out var a, out var b);
        // A quarter turn puts the first edge along the camera's up.
        Assert.True(Vector3.Distance(a, Up) < 1e-5f, $"{a}");
        // The same quarter turn that takes right to up takes up to minus right.
        Assert.True(Vector3.Distance(b, -Right) < 1e-5f, $"{b}");
        Assert.Equal(9f, centre.Z, 4); // half its size nearer
    }

    [Fact]
    public void A_streak_runs_along_its_axis_and_is_as_wide_as_the_particle_across_the_view()
    {
        var streak = new Vector3(0, 0, 4);
        ParticleQuads.Layout(Draw(ParticleRenderMode.Stretched, new Vector3(1, 0, 10), 0.1f, streak), Right, Up, Eye,
            out var centre, out var a, out var b);
        Assert.Equal(new Vector3(1, 0, 10), centre);
        Assert.Equal(streak * 0.5f, a);
        Assert.Equal(0.05f, b.Length(), 5);
        Assert.Equal(0f, Vector3.Dot(b, streak), 5);
        // The width must be square to the line of sight as well as to the streak, or the streak
        // would look thinner than the particle.
        Assert.Equal(0f, Vector3.Dot(b, centre - Eye), 4);
    }

    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.6f, 0.8f, 0f)]
    public void A_mark_lies_flat_on_its_surface_at_its_size(float x, float y, float z)
    {
        // The normals run along the view, along up, along right and between them. Crossing the
        // normal with one fixed camera axis would give a zero edge for one of these.
        var normal = new Vector3(x, y, z);
        ParticleQuads.Layout(Draw(ParticleRenderMode.Flat, new Vector3(0, 1, 5), 0.2f, normal), Right, Up, Eye,
            out var centre, out var a, out var b);
        Assert.Equal(new Vector3(0, 1, 5), centre);
        Assert.Equal(0f, Vector3.Dot(a, normal), 5);
        Assert.Equal(0f, Vector3.Dot(b, normal), 5);
        Assert.Equal(0f, Vector3.Dot(a, b), 5);
        Assert.Equal(0.1f, a.Length(), 5);
        Assert.Equal(0.1f, b.Length(), 5);
    }

    /// <summary>
    /// Full strength holds up to a share of 0.3 and is gone by 0.6; 0.45 is halfway, so half is
    /// left.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(0.3f, 1f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.6f, 0f)]
    [InlineData(2f, 0f)]
    public void Puffs_fade_as_they_fill_the_screen_and_go_when_they_would_cover_most_of_it(float share, float shown) =>
        Assert.Equal(shown, ParticleQuads.Fade(share), 4);
}
