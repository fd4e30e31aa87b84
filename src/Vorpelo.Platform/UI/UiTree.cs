/*
 * Two recursive walks, one that draws and one that finds the raycast target, visit a parent before
 * its children and siblings in list order. They must keep the same order and skip rules, because
 * the element drawn last has to be the one hit last. Each call passes down the layout worked out
 * from the parent's and the clip rectangle narrowed by enabled scroll views.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// Walks a canvas depth-first in drawing order: drawing, and finding what lies under a point.
/// Inactive objects and nested canvases are skipped with everything below them. Allocates nothing.
/// </summary>
internal static class UiTree
{
    /// <summary>
    /// A renderer that is not an IClipRenderer gives a null clipper: elements wholly outside a
    /// scroll view are still left out, but those partly outside are drawn whole.
    /// </summary>
    public static void Draw(SceneObject root, in UiLayout layout, IRenderer renderer) =>
        DrawObject(root, layout, renderer, renderer as IClipRenderer, null);

    /// <summary>The top-most raycast target under <paramref name="point"/> on this canvas, or <paramref name="below"/> when none is.</summary>
    public static SceneObject? Raycast(SceneObject root, in UiLayout layout, Vector2 point, SceneObject? below)
    {
        // Starting from the hit below lets a caller go through canvases from bottom to top and
        // carry the result along.
        var hit = below;
        RaycastObject(root, layout, point, null, ref hit);
        return hit;
    }

    /// <summary>The clip rectangle a scroll view on <paramref name="element"/> sets for what is below it.</summary>
    private static Rect? ClipOf(SceneObject element, in UiLayout layout, Rect? outer)
    {
        if (element.GetBehaviour<UiScrollView>() is not { IsActiveAndEnabled: true })
        {
            return outer;
        }

        var bounds = layout.Bounds;
        // Intersecting with the outer clip means a nested scroll view can only narrow the visible
        // area.
        return outer is { } o ? Intersect(o, bounds) : bounds;
    }

    private static void DrawObject(SceneObject element, in UiLayout layout, IRenderer renderer, IClipRenderer? clipper, Rect? clip)
    {
        // Only the element's own graphics are skipped when it is out of view; its children are
        // still walked, since they may reach outside its bounds.
        if (clip is null || Overlaps(clip.Value, layout.Bounds))
        {
            var behaviours = element.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is IUiGraphic graphic && behaviours[i].IsActiveAndEnabled)
                {
                    graphic.Draw(renderer, layout);
                }
            }
        }

        var children = element.Transform.Children;
        if (children.Count == 0)
        {
            return;
        }

        var childClip = ClipOf(element, layout, clip);
        // Pushes only when the clip really changed. A null childClip implies a null clip, so a
        // push always has a value.
        var pushed = clipper is not null && childClip != clip;
        if (pushed)
        {
            clipper!.PushClip(childClip!.Value);
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.ActiveInHierarchy && child.GetBehaviour<Canvas>() is null)
            {
                DrawObject(child, layout.Child(child), renderer, clipper, childClip);
            }
        }

        if (pushed)
        {
            clipper!.PopClip();
        }
    }

    private static void RaycastObject(SceneObject element, in UiLayout layout, Vector2 point, Rect? clip, ref SceneObject? hit)
    {
        // Later hits overwrite earlier ones, which leaves the top-most. The clip tested here comes
        // from the ancestors; a scroll view's own clip applies only to its children.
        if ((clip is null || clip.Value.Contains(point)) && IsTarget(element) && layout.Contains(point))
        {
            hit = element;
        }

        var children = element.Transform.Children;
        if (children.Count == 0)
        {
            return;
        }

        var childClip = ClipOf(element, layout, clip);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.ActiveInHierarchy && child.GetBehaviour<Canvas>() is null)
            {
                RaycastObject(child, layout.Child(child), point, childClip, ref hit);
            }
        }
    }

    private static bool IsTarget(SceneObject element)
    {
        var behaviours = element.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is IRaycastTarget { IsRaycastTarget: true } && behaviours[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Touching edges count as overlapping, so the test errs towards drawing.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X <= b.Right && b.X <= a.Right && a.Y <= b.Bottom && b.Y <= a.Bottom;

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.Right, b.Right);
        var bottom = Math.Min(a.Bottom, b.Bottom);
        // Rectangles that do not meet give a zero size rather than a negative one: spans 0 to 100
        // and 150 to 250 give x 150 and width 0.
        return new Rect(x, y, Math.Max(0f, right - x), Math.Max(0f, bottom - y));
    }
}
