/*
 * Holds the looks of the particle effects and builds the scene objects that emit them. Each public
 * method passes a style to Emitting, which makes a new object with one emitter; the explosion and
 * the exhaust flame nest further emitters as children. Several styles copy an earlier one and
 * change some values, so an edit to Rubber also reaches Dirt, Steam, Soot and Blast. Static fields
 * are set in the order they are written, so a style must stay below the one it copies.
 */
namespace Kerbside.Scenes;

/// <summary>
/// The game's particle effects, each as an idle emitter on a new object: place the object, and keep its
/// <see cref="ParticleEmitter"/> to play it.
/// </summary>
public static class Effects
{
    private static readonly ParticleStyle Rubber = new()
    {
        StartColour = Colour.Hex(0xF2F2F4, 0.42f),
        EndColour = Colour.Hex(0xDDE0E6, 0),
        StartSize = 0.6f,
        EndSize = 2.6f,
        Lifetime = 1.3f,
        Rate = 22,
        Velocity = new(0, 0.7f, 0),
        Spread = 0.9f,
        Radius = 0.12f,
        Carry = 0.3f,
        Lift = 0.7f,
        Drag = 1.8f,
    };

    /// <summary>
    /// The same puff as Rubber in size, rate and lifetime; the colours and the smaller lift, 0.2
    /// against 0.7, set it apart.
    /// </summary>
    private static readonly ParticleStyle Dirt = Rubber with
    {
        StartColour = Colour.Hex(0xB89A72, 0.4f),
        EndColour = Colour.Hex(0xCDB896, 0),
        Lift = 0.2f,
    };

    private static readonly ParticleStyle Steam = Rubber with
    {
        StartColour = Colour.Hex(0xFFFFFF, 0.4f),
        StartSize = 0.35f,
        EndSize = 1.7f,
        Rate = 14,
        Velocity = new(0, 1.5f, 0),
        Spread = 0.4f,
        Carry = 0.7f,
        Lift = 1.6f,
    };

    /// <summary>
    /// Keeps the rate of 14, the velocity and the spread from Steam, and through it the radius and
    /// drag from Rubber.
    /// </summary>
    private static readonly ParticleStyle Soot = Steam with
    {
        StartColour = Colour.Hex(0x141312, 0.8f),
        EndColour = Colour.Hex(0x4A4A4C, 0),
        StartSize = 0.55f,
        EndSize = 2.8f,
        Lifetime = 2.4f,
        Lift = 2.6f,
    };

    private static readonly ParticleStyle Jet = new()
    {
        Shines = true,
        IsAttached = true,
        StartColour = Colour.Hex(0xFFC468),
        EndColour = Colour.Hex(0xFF4A10, 0),
        StartSize = 0.13f,
        EndSize = 0.34f,
        Lifetime = 0.11f,
        Rate = 170,
        BurstCount = 3,
        Velocity = new(0, 0, 6),
        Spread = 0.7f,
    };

    /// <summary>
    /// Leaving spread aside, velocity times lifetime gives the reach: 4 × 0.05 = 0.2 for the core,
    /// well inside the 6 × 0.11 = 0.66 of Jet.
    /// </summary>
    private static readonly ParticleStyle JetCore = Jet with
    {
        Shape = SpriteShape.Spark,
        StartColour = Colour.Hex(0x78A8FF),
        EndColour = Colour.Hex(0x4060FF, 0),
        StartSize = 0.24f,
        EndSize = 0.18f,
        Lifetime = 0.05f,
        Velocity = new(0, 0, 4),
    };

    private static readonly ParticleStyle Fireball = new()
    {
        Shines = true,
        StartColour = Colour.Hex(0xFFB040),
        EndColour = Colour.Hex(0xD02800, 0),
        StartSize = 0.9f,
        EndSize = 2.2f,
        Lifetime = 0.7f,
        BurstCount = 16,
        Velocity = new(0, 3, 0),
        Spread = 4,
        Radius = 0.3f,
        Carry = 0.8f,
        Lift = 2,
        Drag = 3,
    };

    /// <summary>
    /// Soot brings a rate of 14, which has to be set to 0 here so that the smoke comes as one burst
    /// of 12 and not as a steady stream as well.
    /// </summary>
    private static readonly ParticleStyle Blast = Soot with { Rate = 0, BurstCount = 12, Velocity = new(0, 3, 0), Spread = 3.5f };

    /// <summary>
    /// Lift follows the physics world's gravity instead of a figure of its own, and Embers inherits
    /// it along with lifetime, carry and drag.
    /// </summary>
    private static readonly ParticleStyle Splinters = new()
    {
        Shape = SpriteShape.Shard,
        StartColour = Colour.Hex(0xE4F4FF, 0.95f),
        EndColour = Colour.Hex(0xA8CCE0, 0.5f),
        StartSize = 0.09f,
        EndSize = 0.07f,
        Lifetime = 0.9f,
        BurstCount = 60,
        Velocity = new(0, 1.8f, 0),
        Spread = 2.8f,
        Radius = 0.3f,
        Carry = 0.8f,
        Lift = -PhysicsWorld.Gravity,
        Drag = 0.4f,
    };

    private static readonly ParticleStyle Embers = Splinters with
    {
        Shape = SpriteShape.Spark,
        Shines = true,
        StartColour = Colour.Hex(0xFFE0A0),
        EndColour = Colour.Hex(0xFF5010, 0.3f),
        StartSize = 0.22f,
        BurstCount = 36,
        Velocity = new(0, 5, 0),
        Spread = 6,
    };

    public static SceneObject TyreSmoke() => Emitting("Tyre smoke", Rubber);

    public static SceneObject Dust() => Emitting("Dust", Dirt);

    public static SceneObject WhiteSmoke() => Emitting("White smoke", Steam);

    public static SceneObject BlackSmoke() => Emitting("Black smoke", Soot);

    public static SceneObject Glass() => Emitting("Glass splinters", Splinters);

    /// <summary>
    /// The emitter on the returned object is the fireball's alone; smoke and embers each have their
    /// own on a child.
    /// </summary>
    public static SceneObject Explosion() =>
        Emitting("Explosion", Fireball, Emitting("Smoke", Blast), Emitting("Embers", Embers));

    /// <summary>Shoots along its object's z axis. It has a <see cref="Flare"/> below it, which starts disabled.</summary>
    public static SceneObject ExhaustFlame() => Emitting("Flame", Jet, Emitting("Core", JetCore), new SceneObject("Flare")
    {
        LocalPosition = new(0, 0, 0.15f),
        Components = [new Flare { Colour = Colour.Hex(0xFF9838, 0.7f), Size = 0.6f, Enabled = false }],
    });

    private static SceneObject Emitting(string name, ParticleStyle style, params SceneObject[] children) =>
        new(name) { Components = [new ParticleEmitter(style)], Children = children };
}
