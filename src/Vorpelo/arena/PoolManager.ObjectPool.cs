using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

public sealed partial class PoolManager
{
    /// <summary>A named pool of a fixed number of copies of one template, made once and never grown.</summary>
    public sealed class ObjectPool
    {
        private readonly List<SceneObject> _objectList = [];

        public ObjectPool(string poolName, ObjectTemplate template, int maximumInstances)
        {
            ArgumentException.ThrowIfNullOrEmpty(poolName);
            ArgumentNullException.ThrowIfNull(template);
            ArgumentOutOfRangeException.ThrowIfNegative(maximumInstances);
            this._poolName = poolName;
            this.template = template;
            this.maximumInstances = maximumInstances;
        }

        public readonly ObjectTemplate template;

        public readonly int maximumInstances;

        private readonly string _poolName;

        public string PoolName => _poolName;

        /// <summary>The pool's objects, in the order they were made.</summary>
        public IReadOnlyList<SceneObject> ObjectList => _objectList;

        /// <summary>Makes the holder "[name]" and every copy under it, each inactive.</summary>
        public void InitializePool(Scene scene)
        {
            var holder = scene.CreateObject("[" + _poolName + "]");
            for (var i = 0; i < maximumInstances; i++)
            {
                var copy = template.Instantiate(scene, holder, i);
                copy.SetActive(false);
                _objectList.Add(copy);
            }
        }

        /// <summary>The first object that is not out of the pool, or null when all are.</summary>
        public SceneObject? GetNextObject()
        {
            for (var i = 0; i < _objectList.Count; i++)
            {
                if (!_objectList[i].ActiveInHierarchy)
                {
                    return _objectList[i];
                }
            }

            return null;
        }
    }
}
