using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

public sealed partial class PoolManager
{
    /// <summary>A named pool of a fixed number of copies of one template, made once and never grown.</summary>
    public sealed class ObjectPool
    {
        private readonly List<SceneObject> objectList = [];

        public ObjectPool(string poolName, ObjectTemplate template, int maximumInstances)
        {
            ArgumentException.ThrowIfNullOrEmpty(poolName);
            ArgumentNullException.ThrowIfNull(template);
            ArgumentOutOfRangeException.ThrowIfNegative(maximumInstances);
            this.poolName = poolName;
            this.template = template;
            this.maximumInstances = maximumInstances;
        }

        public readonly ObjectTemplate template;

        public readonly int maximumInstances;

        private readonly string poolName;

        public string PoolName => poolName;

        /// <summary>The pool's objects, in the order they were made.</summary>
        public IReadOnlyList<SceneObject> ObjectList => objectList;

        /// <summary>Makes the holder "[name]" and every copy under it, each inactive.</summary>
        public void InitializePool(Scene scene)
        {
            var holder = scene.CreateObject("[" + poolName + "]");
            for (var i = 0; i < maximumInstances; i++)
            {
                var copy = template.Instantiate(scene, holder, i);
                copy.SetActive(false);
                objectList.Add(copy);
            }
        }

        /// <summary>The first object that is not out of the pool, or null when all are.</summary>
        public SceneObject? GetNextObject()
        {
            for (var i = 0; i < objectList.Count; i++)
            {
                if (!objectList[i].ActiveInHierarchy)
                {
                    return objectList[i];
                }
            }

            return null;
        }
    }
}
