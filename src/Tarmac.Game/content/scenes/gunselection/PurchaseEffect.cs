/*
 * Builds an inactive object with two particle emitters that do not loop, flakes on the root and
 * sparkle on a child, each firing one burst at time zero. Switching off the root covers the child
 * as well, so a copy must be activated before either shows.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Scenes.GunSelection;

/// <summary>The template of the effect a purchase plays: a burst of gold flakes and a flash of sparkle, kept inactive until copied.</summary>
public static class PurchaseEffect
{
    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("PurchasedParticle", parent);
        var flakes = root.AddComponent<ParticleEmitter>();
        // The cap stays above the burst of 70, so no flake is dropped; the sparkle keeps the same
        // headroom with 24 over 18.
        flakes.maxParticles = 90;
        flakes.looping = false;
        flakes.duration = 1f;
        flakes.bursts = [new ParticleBurst(0f, 70)];
        // Flakes live up to 1.9 s, longer than the emitter's 1 s duration, so a copy removed after
        // one second would cut them off.
        flakes.lifetime = new FloatRange(1.1f, 1.9f);
        flakes.startSpeed = new FloatRange(1.2f, 2.6f);
        flakes.startSize = new FloatRange(0.05f, 0.09f);
        flakes.startRotation = new FloatRange(0f, MathF.Tau);
        flakes.angularSpeed = new FloatRange(-6f, 6f);
        flakes.direction = Vector3.UnitY;
        flakes.spreadAngle = 28f;
        flakes.gravity = 0.2f;
        flakes.drag = 1.6f;
        // The last colour ends in alpha 00, so a flake fades out instead of vanishing at once.
        flakes.colorOverLife = new ColorRamp(Color.Hex("FFE38A"), Color.Hex("FFB52E"), Color.Hex("FFB52E00"));
        flakes.seed = 0x6A11u;

        var sparkle = new GameObject("Sparkle", root.transform).AddComponent<ParticleEmitter>();
        sparkle.maxParticles = 24;
        sparkle.looping = false;
        sparkle.duration = 0.5f;
        sparkle.bursts = [new ParticleBurst(0f, 18)];
        sparkle.blend = ParticleBlend.Additive;
        sparkle.lifetime = new FloatRange(0.35f, 0.7f);
        sparkle.startSpeed = new FloatRange(0.4f, 1.2f);
        sparkle.startSize = new FloatRange(0.16f, 0.3f);
        sparkle.spreadAngle = 80f;
        sparkle.sizeOverLife = new FloatRamp(0.6f, 1.4f, 0.2f);
        sparkle.colorOverLife = new ColorRamp(Color.Hex("FFFFFFFF"), Color.Hex("FFE38ACC"), Color.Hex("FFB52E00"));
        sparkle.seed = 0x6A12u;

        root.SetActive(false);
        return root;
    }
}
