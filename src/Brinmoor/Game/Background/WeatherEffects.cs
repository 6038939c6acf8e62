/*
 * Builds five camera-parented particle emitters and returns them switched off, so the caller shows
 * weather by activating an entry of the array. Build gives each effect its own rates, sizes,
 * direction and place, while Emitter applies the settings they share. The index ties an effect
 * together: its array slot, object name, sprite file and random seed all come from it.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Background;

/// <summary>The five weather effects as particle emitters under the camera: light motes, rain, bubbles, snow and embers.</summary>
public static class WeatherEffects
{
    public const int SortingOrder = 40;

    public static GameObject[] Build(Transform camera)
    {
        var effects = new GameObject[5];
        effects[0] = Emitter(camera, 0, e =>
        {
            e.rateOverTime = 6f; e.startLifetime = new FloatRange(4f, 7f); e.startSpeed = new FloatRange(0.1f, 0.4f);
            e.startSize = new FloatRange(0.08f, 0.16f); e.direction = 90f; e.spread = 180f;
            e.shape = ParticleEmitterShape.Box; e.boxSize = new Vector2(22f, 12f); e.startColor = new Color(1f, 1f, 0.85f, 0.7f);
        }, new Vector3(0f, 0f, 5f));
        // Direction counts in degrees with 90 as up, so 255 falls steeply and drifts left; the
        // strip sits above the camera and 2 units right to make up for that drift.
        effects[1] = Emitter(camera, 1, e =>
        {
            e.rateOverTime = 90f; e.startLifetime = new FloatRange(0.9f, 1.3f); e.startSpeed = new FloatRange(13f, 16f);
            e.startSize = new FloatRange(0.12f, 0.2f); e.direction = 255f; e.spread = 3f;
            e.shape = ParticleEmitterShape.Box; e.boxSize = new Vector2(26f, 0.5f); e.startColor = new Color(0.8f, 0.9f, 1f, 0.6f);
        }, new Vector3(2f, 9f, 5f));
        effects[2] = Emitter(camera, 2, e =>
        {
            e.rateOverTime = 10f; e.startLifetime = new FloatRange(5f, 8f); e.startSpeed = new FloatRange(0.8f, 1.6f);
            e.startSize = new FloatRange(0.12f, 0.3f); e.direction = 90f; e.spread = 12f;
            e.shape = ParticleEmitterShape.Box; e.boxSize = new Vector2(24f, 0.5f); e.startColor = new Color(0.85f, 0.95f, 1f, 0.8f);
        }, new Vector3(0f, -9f, 5f));
        // Snow comes nearest to the shared cap of 240 particles: 30 a second living 6 to 9 seconds
        // is about 225 alive at once. Raising its rate or lifetime would meet the cap.
        effects[3] = Emitter(camera, 3, e =>
        {
            e.rateOverTime = 30f; e.startLifetime = new FloatRange(6f, 9f); e.startSpeed = new FloatRange(1.2f, 2f);
            e.startSize = new FloatRange(0.1f, 0.22f); e.direction = 260f; e.spread = 20f; e.rotationSpeed = new FloatRange(-90f, 90f);
            e.shape = ParticleEmitterShape.Box; e.boxSize = new Vector2(26f, 0.5f);
        }, new Vector3(1f, 9f, 5f));
        effects[4] = Emitter(camera, 4, e =>
        {
            e.rateOverTime = 14f; e.startLifetime = new FloatRange(3f, 5f); e.startSpeed = new FloatRange(1f, 2.2f);
            e.startSize = new FloatRange(0.08f, 0.18f); e.direction = 95f; e.spread = 25f;
            e.shape = ParticleEmitterShape.Box; e.boxSize = new Vector2(24f, 0.5f); e.blendMode = BlendMode.Additive;
        }, new Vector3(0f, -8f, 5f));
        foreach (var effect in effects) effect.SetActive(false);
        return effects;
    }

    /// <summary>
    /// The index must have a matching weather sprite, 0 to 4 here.
    /// </summary>
    static GameObject Emitter(Transform camera, int index, Action<ParticleEmitter> setUp, Vector3 place)
    {
        var go = new GameObject("Weather" + index, camera);
        go.transform.localPosition = place;
        go.AddComponent<ParticleEmitter>(e =>
        {
            e.sprite = Resources.Load<Sprite>("Sprites/Effect/Weather/weather" + index);
            e.loop = true;
            e.prewarm = true;
            e.playOnAwake = true;
            e.maxParticles = 240;
            // Emitted particles stay in world space, so they don't slide along with the camera
            // although their emitter does.
            e.simulationSpace = ParticleSimulationSpace.World;
            e.sortingOrder = SortingOrder;
            e.randomSeed = (uint)(index + 1);
            // Runs last, so an effect can override any shared value set above.
            setUp(e);
        });
        return go;
    }
}
