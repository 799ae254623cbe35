using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

public sealed partial class ParticlesManager
{
    /// <summary>
    /// A fixed number of clones of one effect, used in turn. Held by value in <see cref="pools"/>;
    /// its operations work on the array element in place.
    /// </summary>
    [Serializable]
    public struct ParticlePool
    {
        public string name;
        public SceneObject? particlePrefab;
        public int poolSize;
        public ParticleEmitter?[] pool;
        public int poolIndex;
        public Transform? parentTransform;

        /// <summary>Makes the clones, stopped and cleared, under parent. A size below 1 counts as 1.</summary>
        public void InitializePool(Transform parent)
        {
            parentTransform = parent;
            poolIndex = 0;
            pool = new ParticleEmitter?[Math.Max(1, poolSize)];
            for (var i = 0; i < pool.Length; i++)
            {
                var emitter = CloneEmitter();
                pool[i] = emitter;
                if (emitter is null)
                {
                    continue;
                }
                emitter.Stop(withChildren: true);
                emitter.Clear(withChildren: true);
                emitter.Transform.SetParent(parentTransform, worldPositionStays: true);
            }
        }

        /// <summary>
        /// Plays the next emitter at a world position, replacing a clone destroyed from outside. An emitter
        /// still playing from an earlier spawn is moved and played all the same.
        /// </summary>
        public ParticleEmitter? SpawnParticles(Vector3 position, bool loop)
        {
            var emitter = pool[poolIndex];
            if (emitter is null || !emitter.IsAlive())
            {
                emitter = CloneEmitter();
                pool[poolIndex] = emitter;
            }
            if (emitter is null)
            {
                return null;
            }
            var placement = emitter.Transform;
            placement.LocalScale = particlePrefab!.Transform.LocalScale;
            placement.Rotation = particlePrefab.Transform.Rotation;
            placement.SetParent(parentTransform, worldPositionStays: true);
            emitter.Loop = loop;
            placement.Position = position;
            emitter.Play(withChildren: true);
            poolIndex = poolIndex + 1 == pool.Length ? 0 : poolIndex + 1;
            return emitter;
        }

        /// <summary>A clone of the effect at the template's own placement; null when the template has no emitter.</summary>
        private readonly ParticleEmitter? CloneEmitter()
        {
            var engine = parentTransform!.SceneObject.Engine!;
            if (particlePrefab?.GetComponent<ParticleEmitter>() is null)
            {
                engine.Log.Error($"Particle pool '{name}' has no template with a particle emitter.");
                return null;
            }
            return engine.Instantiate(particlePrefab).GetComponent<ParticleEmitter>();
        }
    }
}
