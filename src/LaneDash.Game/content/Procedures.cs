using LaneDash.Engine;

namespace LaneDash.Content;

/// <summary>One step that adjusts the placement cursor's pose; <see cref="id"/> says which, the rest are its values.</summary>
public sealed class Procedures
{
    /// <summary>0 stand along the surface direction, 1 fixed turn, 2 fixed shift, 3 random turn, 4 random shift,
    /// 5 face an object, 6 random move along own axes, 7 fixed move along own axes, 8 copy an object's rotation.</summary>
    public int id = 0;

    /// <summary>Procedure 1: Euler angles of the fixed turn.</summary>
    public Vec3 rot = Vec3.Zero;

    /// <summary>Procedure 5: the object to face.</summary>
    public SceneObject? rotaxis;

    /// <summary>Procedure 2: shift of the position relative to the parent.</summary>
    public Vec3 add = Vec3.Zero;

    /// <summary>Procedure 8: the object whose world rotation is copied.</summary>
    public SceneObject? rotatevector;

    /// <summary>Procedure 6: lower bounds of the random move along the object's own axes.</summary>
    public Vec3 Randomtransmin = Vec3.Zero;

    /// <summary>Procedure 6: upper bounds of the same.</summary>
    public Vec3 Randomtransmax = Vec3.One;

    /// <summary>Procedure 3: lower bounds of the random turn, Euler angles.</summary>
    public Vec3 RandomRotmin = Vec3.Zero;

    /// <summary>Procedure 3: upper bounds of the same.</summary>
    public Vec3 RandomRotmax = Vec3.One;

    /// <summary>Procedure 7: move along the object's own axes.</summary>
    public Vec3 TransformVector = Vec3.Zero;

    /// <summary>Procedure 4: lower bounds of the random shift of the position relative to the parent.</summary>
    public Vec3 RandomPosmin = Vec3.Zero;

    /// <summary>Procedure 4: upper bounds of the same.</summary>
    public Vec3 RandomPosmax = Vec3.One;
}
