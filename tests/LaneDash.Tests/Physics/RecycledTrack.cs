/*
 * Builds a ring of track pieces around one runner and drives it a physics step at a time. The
 * constructor lays the pieces end to end along Z, gives each one a coin, then adds the runner's
 * body. Each call of Step moves pieces that are far behind to the front, queues the runner's next
 * move, simulates, and casts rays from the new position. The coins count their own entries, and
 * CoinsEntered sums those counts.
 */
using LaneDash.Engine;
using LaneDash.Engine.Physics;

namespace LaneDash.Tests.Physics;

/// <summary>
/// A pooled track like the game's: pieces (floor, two side walls, two obstacles, a coin trigger) that move
/// from behind the runner to the front, a runner at 25 units per second and the runner's five rays.
/// Used to check that steady-state stepping allocates nothing.
/// </summary>
internal sealed class RecycledTrack
{
    const float PieceLength = 10f;
    readonly PhysicsFixture f = new();
    readonly SceneObject[] pieces;
    readonly SceneObject[] coins;
    /// <summary>
    /// Leaves out the Player layer, so rays that start inside the runner's own capsule do not hit
    /// it.
    /// </summary>
    readonly int mask = ~(1 << PhysicsFixture.Player);

    /// <summary>
    /// Objects and names are created here, and Step only reuses them. Use more than three pieces:
    /// one is recycled once the runner is over 30 past its start, so with n pieces the floor
    /// reaches only about 10 * n - 30 ahead.
    /// </summary>
    public RecycledTrack(int pieceCount)
    {
        pieces = new SceneObject[pieceCount];
        coins = new SceneObject[pieceCount];
        for (int i = 0; i < pieceCount; i++)
        {
            var piece = f.Scene.CreateObject("piece" + i);
            piece.Transform.Position = new Vec3(0, 0, PieceLength * i);
            // The floor's top lies at y = 0 and the walls' inner faces at x = -3.5 and 3.5. The
            // obstacles start 1.25 from the centre, so a runner of radius 0.4 at x = 0 passes
            // between them and through each coin.
            Part(piece, new Vec3(0, -0.5f, 5), new Vec3(7, 1, 10), PhysicsFixture.Ground);
            Part(piece, new Vec3(-4, 1.5f, 5), new Vec3(1, 3, 10), PhysicsFixture.Wall);
            Part(piece, new Vec3(4, 1.5f, 5), new Vec3(1, 3, 10), PhysicsFixture.Wall);
            Part(piece, new Vec3(-2, 0.5f, 5), new Vec3(1.5f, 1, 1), PhysicsFixture.Obstacle);
            Part(piece, new Vec3(2, 0.5f, 5), new Vec3(1.5f, 1, 1), PhysicsFixture.Obstacle);
            var coin = f.Scene.CreateObject("coin", piece);
            coin.Layer = PhysicsFixture.Trig;
            coin.Transform.LocalPosition = new Vec3(0, 1, 5);
            coin.AddBehaviour<SphereCollider>(s => { s.Radius = 0.5f; s.IsTrigger = true; });
            coin.AddBehaviour<CoinCounter>();
            pieces[i] = piece;
            coins[i] = coin;
        }
        var o = f.Scene.CreateObject("runner");
        o.Layer = PhysicsFixture.Player;
        o.Transform.Position = new Vec3(0, 1, 1);
        Body = o.AddBehaviour<Rigidbody>();
        o.AddBehaviour<CapsuleCollider>(c => { c.Height = 2; c.Radius = 0.4f; });
    }

    public Rigidbody Body { get; }

    public PhysicsWorld World => f.World;

    /// <summary>
    /// Counters stay on their coins through recycling, so a coin passed on two laps adds two.
    /// </summary>
    public int CoinsEntered
    {
        get
        {
            int sum = 0;
            foreach (var c in coins) sum += c.GetBehaviour<CoinCounter>()!.Entered;
            return sum;
        }
    }

    void Part(SceneObject piece, Vec3 local, Vec3 size, int layer)
    {
        var o = f.Scene.CreateObject("part", piece);
        o.Layer = layer;
        o.Transform.LocalPosition = local;
        o.AddBehaviour<BoxCollider>(b => b.Size = size);
    }

    /// <summary>One physics step of the game's shape: recycle, move, simulate, cast.</summary>
    public void Step()
    {
        var pos = Body.Position;
        for (int k = 0; k < pieces.Length; k++)
        {
            var t = pieces[k].Transform;
            // Piece 0 of 12 moves once the runner passes z = 30, and lands at z = 120. Its coin is
            // off during the jump and on again before the step.
            if (t.Position.Z + PieceLength < pos.Z - 20)
            {
                coins[k].SetActive(false);
                t.Position += new Vec3(0, 0, PieceLength * pieces.Length);
                coins[k].SetActive(true);
            }
        }
        // Only queues the target, which World.Step then carries out. The rays must therefore come
        // after the step.
        Body.MovePosition(pos + new Vec3(0, 0, 25 * PhysicsFixture.Dt));
        World.Step(PhysicsFixture.Dt);
        var q = Body.Position;
        World.Raycast(q, -Vec3.UnitY, 1.2f, mask, out _);
        World.Raycast(q, -Vec3.UnitY, 100f, mask, out _);
        // Starts 1.2 behind the origin, so it reaches 8.8 ahead.
        World.Raycast(q - new Vec3(0, 0, 1.2f), Vec3.UnitZ, 10f, mask, out _);
        World.Raycast(q, Vec3.UnitX, 1.5f, mask, out _);
        World.Raycast(q, -Vec3.UnitX, 1.5f, mask, out _);
    }

    sealed class CoinCounter : Behaviour, ITriggerEvents
    {
        public int Entered;

        public void TriggerEntered(Collider other) => Entered++;

        public void TriggerLeft(Collider other) { }
    }
}
