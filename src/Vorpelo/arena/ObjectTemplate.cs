using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>What a pool fills itself with: each call makes one fresh, inactive copy under the pool's holder.</summary>
public abstract class ObjectTemplate
{
    /// <summary>The copies' object name and tag.</summary>
    public abstract string Name { get; }

    /// <summary>Builds copy <paramref name="index"/> of the template, inactive, under <paramref name="holder"/>.</summary>
    public abstract SceneObject Instantiate(Scene scene, SceneObject holder, int index);
}
