using System.Diagnostics.CodeAnalysis;

namespace Engine.Scenes;

/// <summary>The members of a component class that the scene and the injector reach by reflection.</summary>
public static class ComponentMembers
{
    /// <summary>Fields (copies and resets), methods (frame callbacks, Inject), public properties (the wiring check), the constructor.</summary>
    public const DynamicallyAccessedMemberTypes Reflected =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
        | DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor;

    /// <summary>Why walking a component's base classes is safe when trimmed.</summary>
    public const string BasesKept =
        "Every base class walked here lies between a component class and Component, so it derives from Component, "
        + "whose annotation the trimmer applies to every class below it.";
}
