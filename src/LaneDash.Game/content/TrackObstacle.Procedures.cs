using System.Runtime.CompilerServices;
using LaneDash.Core;
using LaneDash.Engine;

namespace LaneDash.Content;

public sealed partial class TrackObstacle
{
    /// <summary>
    /// Applies one placement procedure to <paramref name="temp"/>. <paramref name="rot"/> is the world direction of
    /// the candidate's surface, read only by procedure 0. An unknown id does nothing and draws nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void doProcedure(Procedures p, SceneObject temp, Vec3 rot)
    {
        var t = temp.Transform;
        switch (p.id)
        {
            case 0:
                t.Rotation = StandAlong(rot);
                break;
            case 1:
                t.Rotate(p.rot);
                break;
            case 2:
                t.LocalPosition += p.add;
                break;
            case 3:
                t.Rotate(Random.Range(p.RandomRotmin, p.RandomRotmax));
                break;
            case 4:
                t.LocalPosition += Random.Range(p.RandomPosmin, p.RandomPosmax);
                break;
            case 5:
                if (p.rotaxis == null) Log.Error("Placement procedure has no object to face");
                // A target on the cursor itself gives no direction; the cursor keeps its rotation.
                else t.LookAt(p.rotaxis.Transform.Position);
                break;
            case 6:
                t.Translate(Random.Range(p.Randomtransmin, p.Randomtransmax));
                break;
            case 7:
                t.Translate(p.TransformVector);
                break;
            case 8:
                if (p.rotatevector == null) Log.Error("Placement procedure has no object to copy the rotation of");
                else t.Rotation = p.rotatevector.Transform.Rotation;
                break;
            default:
                Log.Error("Placement procedure id names no procedure");
                break;
        }
    }

    /// <summary>
    /// The shortest rotation taking world up onto <paramref name="direction"/>. No direction keeps the object
    /// upright; straight down turns it over about the world x axis.
    /// </summary>
    static Quat StandAlong(Vec3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return Quat.Identity;
        var d = Vec3.Normalize(direction);
        float dot = d.Y;
        if (dot < -0.999999f) return Quat.CreateFromAxisAngle(Vec3.UnitX, MathF.PI);
        var axis = Vec3.Cross(Vec3.UnitY, d);
        return Quat.Normalize(new Quat(axis, 1f + dot));
    }
}
