using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>The rigid body's fixtures, kept in step with the colliders on its object.</summary>
public sealed partial class Rigidbody
{
    /// <summary>A collider on this object appeared, disappeared or is going away.</summary>
    internal void OnColliderChanged(Collider collider, bool removing)
    {
        if (body == null || world == null) return;
        if (HasFixturesOf(collider) != removing) return;
        if (world.IsStepping)
        {
            Request(Pending.Shapes);
            return;
        }
        RebuildShapes(removing ? collider : null);
    }

    private void RebuildShapes(Collider? exclude)
    {
        if (body == null) return;
        foreach (var f in fixtures) body.Remove(f);
        fixtures.Clear();
        BuildShapes(exclude);
    }

    private void BuildShapes(Collider? exclude)
    {
        if (body == null) return;
        ShapeBuilder.Build(body, SceneObject, exclude, mass, (short)collisionGroup, fixtures);
        triggerHandler ??= OnTriggerChanged;
        foreach (var c in SceneObject.Components)
        {
            if (c is not Collider col) continue;
            col.TriggerChanged -= triggerHandler;
            if (col != exclude) col.TriggerChanged += triggerHandler;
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
        foreach (var c in SceneObject.Components)
        {
            if (c is Collider col) col.TriggerChanged -= triggerHandler;
        }
    }

    private void OnTriggerChanged(Collider collider)
    {
        foreach (var f in fixtures)
        {
            if (f.Tag == collider) f.IsSensor = collider.IsTrigger;
        }
    }

    private bool HasFixturesOf(Collider collider)
    {
        foreach (var f in fixtures)
        {
            if (f.Tag == collider) return true;
        }
        return false;
    }
}
