using LaneDash.Core;
using LaneDash.Engine;

namespace LaneDash.Runner;

public sealed partial class PlayerControls
{
    /// <summary>
    /// Offered by a turn trigger each frame while the runner stands in it. Turns the runner when the input
    /// allows one of the trigger's directions (or at once with <see cref="AutoTurn"/>): snaps it onto
    /// <paramref name="pos"/> keeping its height, aims the body 90 degrees to that side, hands the branch's target
    /// to the world manager and clears <paramref name="canrot"/>.
    /// </summary>
    /// <param name="pos">World position of the trigger.</param>
    /// <param name="canrot">The trigger's flag; cleared when the runner turns.</param>
    /// <param name="rotType">-1 left only, 1 right only, 0 both ways.</param>
    /// <param name="target">Track target after the turn (the left branch's at a two-way junction).</param>
    /// <param name="target1">The right branch's target at a two-way junction.</param>
    public void Rotate(Vec3 pos, ref bool canrot, int rotType, SceneObject? target, SceneObject? target1)
    {
        if (dead || CurrentGameState != GameState.Playing) return;
        int code = AndroidControls();
        bool left = KeyPressed(Key.Left) || code == 4 || AutoTurn;
        bool right = KeyPressed(Key.Right) || code == 3 || AutoTurn;

        float angle;
        SceneObject? next;
        if (rotType == -1 && left) { angle = -90f; next = target; }
        else if (rotType == 1 && right) { angle = 90f; next = target; }
        else if (rotType == 0 && left) { angle = -90f; next = target; }
        else if (rotType == 0 && right) { angle = 90f; next = target1; }
        else return;

        if (next != null && worldmanager != null) worldmanager.CurrentTarget = next;
        Vec3 p = Transform.Position;
        Transform.Position = new Vec3(pos.X, p.Y, pos.Z);
        isRotating = true;
        rotateQuaternion = Transform.Rotation * EngineMath.Euler(0f, angle, 0f);
        canrot = false;
    }

    /// <summary>Swings the body toward the aimed rotation; the turn ends within 1 degree of it.</summary>
    void TurnProgress(float dt)
    {
        if (!isRotating) return;
        Transform.Rotation = EngineMath.Slerp(Transform.Rotation, rotateQuaternion, TurnSpeed * dt);
        if (EngineMath.Angle(Transform.Rotation, rotateQuaternion) < 1f) isRotating = false;
    }
}
