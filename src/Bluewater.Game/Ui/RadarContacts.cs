using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Places the radar's markers: each contact (a port, a destination beacon, a buoy, a ship of the traffic) has one
/// marker on the radar's face, set from the contact's bearing and distance to the player's ship with the ship's
/// heading up. A contact beyond <see cref="rangeNauticalMiles"/>, or hidden in the world (a beacon of a job not
/// chosen), hides its marker. Runs after the frame's movement; allocates nothing.
/// </summary>
public sealed class RadarContacts : SceneScript
{
    /// <summary>The radar's reach in nautical miles, written on its face.</summary>
    public float rangeNauticalMiles = 30f;

    /// <summary>Radius of the radar's face in canvas units: a contact at the full range sits on the rim.</summary>
    public float faceRadius = 130f;

    /// <summary>The tracked things in the world and their markers, pairwise.</summary>
    public readonly List<Transform> contacts = new();
    public readonly List<RectTransform> markers = new();

    /// <summary>Adds a contact with its marker.</summary>
    public void Track(Transform contact, RectTransform marker)
    {
        contacts.Add(contact);
        markers.Add(marker);
    }

    protected override void OnLateFrame()
    {
        var ship = VariablesStaticClass.playerMainTransform;
        if (ship is null || ship.GameObject.IsDestroyed) return;
        var origin = ship.Position;
        float heading = Compass.Heading(ship.Forward) * (MathF.PI / 180f);
        float cos = MathF.Cos(heading), sin = MathF.Sin(heading);
        float range = rangeNauticalMiles * WorldUnits.PerNauticalMile;
        float scale = faceRadius / range;
        int count = Math.Min(contacts.Count, markers.Count);
        for (int i = 0; i < count; i++)
        {
            var contact = contacts[i];
            var marker = markers[i];
            bool shown = false;
            if (!contact.GameObject.IsDestroyed && contact.GameObject.ActiveInHierarchy)
            {
                var at = contact.Position;
                float dx = at.X - origin.X, dz = at.Z - origin.Z;
                if (dx * dx + dz * dz <= range * range)
                {
                    // Into the ship's frame: ahead is up on the face, starboard is right.
                    float right = dx * cos - dz * sin;
                    float ahead = dx * sin + dz * cos;
                    marker.AnchoredPosition = new Vector2(right * scale, ahead * scale);
                    shown = true;
                }
            }
            if (marker.GameObject.ActiveSelf != shown) marker.GameObject.SetActive(shown);
        }
    }
}
