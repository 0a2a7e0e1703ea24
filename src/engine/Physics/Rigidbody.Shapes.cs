namespace Engine.Physics;

/// <summary>The rigid body's fixtures, kept in step with the colliders on its object.</summary>
public sealed partial class Rigidbody
{
    /// <summary>A collider on this object appeared, disappeared or is going away.</summary>
    internal void OnColliderChanged(Collider collider, bool removing)
    {
        // An object going inactive (or back to its pool) takes this body out too; its fixtures are kept for when it comes back.
        if (body == null || world == null || (removing && (!SceneObject.ActiveInHierarchy || SceneObject.IsRecycling))) return;
        if (HasFixturesOf(collider) != removing) return;
        if (world.IsStepping)
        {
            Request(Pending.Shapes);
            return;
        }
        RebuildShapes(removing ? collider : null);
    }

    // Whether the kept fixtures are still exactly the enabled colliders on this object.
    private bool ShapesMatchColliders()
    {
        var components = SceneObject.Components;
        var colliders = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { Enabled: true } col) continue;
            colliders++;
            if (!HasFixturesOf(col)) return false;
        }
        for (var i = 0; i < fixtures.Count; i++)
        {
            if (fixtures[i].Tag is not Collider { Enabled: true, IsDestroyed: false } owner || owner.SceneObject != SceneObject) return false;
        }
        return colliders > 0;
    }

    private void RebuildShapes(Collider? exclude)
    {
        if (body == null) return;
        for (var i = 0; i < fixtures.Count; i++) body.Remove(fixtures[i]);
        fixtures.Clear();
        BuildShapes(exclude);
    }

    private void BuildShapes(Collider? exclude)
    {
        if (body == null) return;
        ShapeBuilder.Build(body, SceneObject, exclude, mass, (short)collisionGroup, fixtures);
        SubscribeTriggers(exclude);
        if (!isKinematic) FitMass();
    }

    private void SubscribeTriggers(Collider? exclude)
    {
        triggerHandler ??= OnTriggerChanged;
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider col) continue;
            col.TriggerChanged -= triggerHandler;
            if (col != exclude) col.TriggerChanged += triggerHandler;
        }
    }

    // The kept fixtures share one density so that together they weigh mass, as a fresh build spreads it;
    // changing the weight needs no new fixtures.
    private void RefitDensity()
    {
        if (body == null) return;
        var area = 0f;
        for (var i = 0; i < fixtures.Count; i++) area += fixtures[i].Shape.MassData.Area;
        if (area > 0)
        {
            var density = mass / area;
            for (var i = 0; i < fixtures.Count; i++) fixtures[i].Shape.Density = density;
            body.ResetMassData();
        }
        if (!isKinematic) FitMass();
    }

    // A dynamic body without fixtures gets the solver's default mass; make it ours.
    private void FitMass()
    {
        if (body != null && fixtures.Count == 0) body.Mass = mass;
    }

    private void Unsubscribe()
    {
        if (triggerHandler == null) return;
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider col) col.TriggerChanged -= triggerHandler;
        }
    }

    private void OnTriggerChanged(Collider collider)
    {
        for (var i = 0; i < fixtures.Count; i++)
        {
            if (fixtures[i].Tag == collider) fixtures[i].IsSensor = collider.IsTrigger;
        }
    }

    private bool HasFixturesOf(Collider collider)
    {
        for (var i = 0; i < fixtures.Count; i++)
        {
            if (fixtures[i].Tag == collider) return true;
        }
        return false;
    }
}
