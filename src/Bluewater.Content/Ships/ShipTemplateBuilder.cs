using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Ships;

/// <summary>Builds the template of a sailing ship: the object the world scene spawns and the player steers.</summary>
public static class ShipTemplateBuilder
{
    /// <summary>Name of the child that carries the ship's model.</summary>
    public const string ModelChild = "Model";

    /// <summary>
    /// A ship template named <paramref name="name"/>: on its root a rigid body (mass and drags of
    /// <paramref name="handling"/>), a box hull collider fitted to <paramref name="model"/>'s bounds, the physics
    /// component <c>BoatAlignNormal</c>, the control script <c>ShipControls</c> and the contact script
    /// <c>ShipColliders</c>; under it a child "Model" drawing the mesh. The mesh is shared by every copy.
    /// </summary>
    public static Template Build(string name, Mesh model, ShipHandling handling)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(handling);
        var size = Vector3.Max(model.BoundsMax - model.BoundsMin, new Vector3(0.5f));
        var centre = (model.BoundsMax + model.BoundsMin) * 0.5f;
        return new Template(name, root =>
        {
            root.Tag = "Player";
            var rb = root.AddComponent<Rigidbody>();
            rb.Mass = handling.Mass;
            rb.LinearDamping = handling.Drag;
            rb.AngularDamping = handling.AngularDrag;
            rb.CenterOfMass = handling.CenterOfMass;
            root.AddComponent(new BoxCollider { Size = size, Center = centre, Restitution = handling.HullRestitution, Friction = 0.3f });

            var boat = root.AddComponent<BoatAlignNormal>();
            boat._bottomH = handling.BottomH;
            boat._buoyancyCoeff = handling.BuoyancyCoeff;
            boat._boyancyTorque = handling.BoyancyTorque;
            boat._accelerateDownhill = handling.AccelerateDownhill;
            boat._forceHeightOffset = handling.ForceHeightOffset;
            boat._enginePower = handling.EnginePower;
            boat._turnPower = handling.TurnPower;
            boat._boatWidth = handling.BoatWidth;
            boat._useBoatLength = handling.UseBoatLength;
            boat._boatLength = handling.BoatLength;
            boat._dragInWaterUp = handling.DragInWaterUp;
            boat._dragInWaterRight = handling.DragInWaterRight;
            boat._dragInWaterForward = handling.DragInWaterForward;

            var controls = root.AddComponent<ShipControls>();
            controls.lerpIncreasingSpeed = handling.LerpIncreasingSpeed;
            controls.turningSpeed = handling.TurningSpeed;
            root.AddComponent<ShipColliders>();
            root.AddComponent(new SeaHandling { windage = ShipWindage.Of(model) });

            var view = root.CreateChild(ModelChild);
            view.AddComponent(new MeshRenderer { Mesh = model });
            ShipLights.Add(root, model);
        });
    }
}
