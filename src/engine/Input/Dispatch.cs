using Engine.Scenes;

namespace Engine.Input;

/// <summary>Finds the handler for an event on an object or its nearest ancestor, as pointer events bubble up.</summary>
internal static class Dispatch
{
    public static T? Find<T>(SceneObject? obj)
        where T : class
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var cs = o.Components;
            for (var i = 0; i < cs.Count; i++)
            {
                if (cs[i] is T t && cs[i].IsActiveAndEnabled) return t;
            }
        }
        return null;
    }

    public static SceneObject? FindObject<T>(SceneObject? obj)
        where T : class => (Find<T>(obj) as Component)?.SceneObject;
}
