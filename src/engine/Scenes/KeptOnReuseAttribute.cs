namespace Engine.Scenes;

/// <summary>
/// A component field that a pooled copy keeps when it is reset from its template for reuse, because it holds
/// something built for this copy that the copy can use again (a physics body). The component's
/// <see cref="Component.OnReused"/> makes it fit for the new life.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptOnReuseAttribute : Attribute;
