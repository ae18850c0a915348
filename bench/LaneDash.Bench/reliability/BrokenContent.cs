/*
 * Checks that scene 0 names its own content errors in the log instead of failing on them. Run
 * plays the unchanged scene first, then takes the broken variants from Cases one by one. Try
 * builds a new headless host for each, applies the change, lets an autopilot play, and returns
 * null for a pass or a sentence saying what went wrong. Faults are looked at before log lines, so
 * a case that logs the right line but also faults still fails. The small lookup helpers find the
 * objects a case changes, and they have to work while the scene is still being built.
 */
using System.Globalization;
using LaneDash.Autopilot;
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.Track;

namespace LaneDash.Bench.Reliability;

/// <summary>
/// Every content rule the game states, broken in scene 0 one at a time, then played for half a minute by the
/// autopilot from the real menu: each must give a log line (its fixed line, or a clear load-time message) and
/// no fault, no exception.
/// </summary>
static class BrokenContent
{
    /// <summary>
    /// 30 seconds at 60 frames a second. The count runs on when the scene is replaced, so a case
    /// whose runs end early is still played for the same number of frames.
    /// </summary>
    const int Frames = 1800;

    public static StageResult Run()
    {
        var result = new StageResult("broken content");
        // The content as it ships must play without a word, or a broken case's line would prove nothing.
        result.Check(Try(new ContentCase("the content as it ships", ""), expectSilence: true));
        // Cases is an iterator, so each case is made, played to its end and checked before the
        // next one is made.
        foreach (var c in Cases()) result.Check(Try(c, expectSilence: c.Harmless));
        return result;
    }

    /// <summary>
    /// Returns at the first stage that fails: an exception on load, an exception in a frame, a
    /// fault count above zero, and last the log. With expectSilence any line that is not
    /// Information fails the case; without it one line containing c.Expect is enough, and other
    /// complaints beside it are let through.
    /// </summary>
    static string? Try(ContentCase c, bool expectSilence)
    {
        var builders = new Action<Scene>[]
        {
            scene =>
            {
                // The real builder has to run first, since the change looks up objects it creates.
                // Both sit in the one builder given to the host, so building the scene again after
                // a death breaks it in the same way.
                SceneCatalog.Builders[0](scene);
                c.AtBuild?.Invoke(scene);
            },
        };
        HeadlessHost host;
        try
        {
            // The seeds here and in the autopilot are the same for every case, so cases differ in
            // their content and not in their seeds.
            host = new HeadlessHost(builders, new SeededRandom(7)) { ContainFaults = true };
        }
        catch (Exception e)
        {
            return c.Name + ": loading the scene threw " + e.GetType().Name + ": " + e.Message;
        }
        var driver = new AutopilotDriver(null, 7);
        int faults = 0;
        try
        {
            host.Step();
            // Runs once, after the first step, and is not repeated for a scene that replaces this
            // one, unlike AtBuild.
            c.AfterStart?.Invoke(host.Scene);
            for (int frame = 0; frame < Frames; frame++)
            {
                driver.Follow(host.Host);
                // A step may replace the scene, and the fault count belongs to the scene object. A
                // scene replaced after 2 faults adds its 2 here, and the last scene's total is
                // added after the loop; without this only the last scene's faults would count.
                var before = host.Scene;
                host.Step();
                if (host.Scene != before) faults += before.Faults.Total;
            }
        }
        catch (Exception e)
        {
            return c.Name + ": the frame threw " + e.GetType().Name + ": " + e.Message;
        }
        faults += host.Scene.Faults.Total;
        if (faults > 0) return string.Create(CultureInfo.InvariantCulture, $"{c.Name}: {faults} faults; first: {FirstFault(host.Log)}");
        string? first = null;
        foreach (var line in host.Log.Lines)
        {
            // Information lines neither break the silence nor count as the report of a broken
            // rule.
            if (line.Level == LogLevel.Information) continue;
            // Decided before the text match, so a case that must be silent cannot pass on a
            // matching line.
            if (expectSilence) return c.Name + ": logged " + line.Text;
            // Its own rule's line, not just any: a broken rule that only set off some other complaint is unnamed.
            if (line.Text.Contains(c.Expect, StringComparison.Ordinal)) return null;
            // Kept only for the message: if the case's own line never turns up, the first other
            // complaint is quoted.
            first ??= line.Text;
        }
        if (expectSilence) return null;
        return first == null ? c.Name + ": nothing was logged" : $"{c.Name}: logged \"{first}\" but not its own line \"{c.Expect}\"";
    }

    /// <summary>
    /// Finds the detail for a failure already decided by the fault count. It relies on the words "
    /// failed in " in an Error line; if no line has them the fallback text is used, and the case
    /// fails all the same.
    /// </summary>
    static string FirstFault(Log log)
    {
        foreach (var l in log.Lines)
            if (l.Level == LogLevel.Error && l.Text.Contains(" failed in ", StringComparison.Ordinal)) return l.Text;
        return "(no fault line)";
    }

    static WorldManager Manager(Scene s) => Tagged(s, "GameManager").GetBehaviour<WorldManager>()!;

    static PropPoolManager Props(Scene s) => Tagged(s, "PoolManager").GetBehaviour<PropPoolManager>()!;

    /// <summary>By tag, also while the scene is still being built (nothing is active in it yet).</summary>
    static SceneObject Tagged(Scene s, string tag)
    {
        foreach (var o in s.Objects)
            if (o.Tag == tag) return o;
        // Thrown rather than returned as null, so a tag renamed in the scene shows up as an error
        // and not as a change that was never made.
        throw new InvalidOperationException("Scene 0 has no object tagged " + tag);
    }

    static List<T> All<T>(Scene s) where T : class
    {
        var list = new List<T>();
        // Inactive behaviours are included because the changes run during the build, when nothing
        // is active yet; an active-only search would find nothing to break.
        s.FindBehaviours(list, activeOnly: false);
        return list;
    }

    static void EachSeeder(Scene s, Action<TrackObstacle> change)
    {
        foreach (var t in All<TrackObstacle>(s)) change(t);
    }

    static void EachPiece(Scene s, Action<TrackObject> change)
    {
        foreach (var t in All<TrackObject>(s)) change(t);
    }

    /// <summary>
    /// Each case has a name, a part of the log line it must produce, and a change that runs when
    /// Try builds the scene, not when the case is yielded. The text is matched exactly, letter case
    /// included, so it must follow the wording the game logs. Harmless marks a case that must stay
    /// silent instead.
    /// </summary>
    static IEnumerable<ContentCase> Cases()
    {
        // Worlds and pieces.
        yield return new ContentCase("no worlds at all", "WorldManager has no worlds", AtBuild: s => Manager(s).Worlds.Clear());
        yield return new ContentCase("the start world without pieces", "A world has no track pieces", AtBuild: s => Manager(s).Worlds[0].tracks.Clear());
        yield return new ContentCase("every later world without pieces", "A world has no track pieces", AtBuild: s =>
        {
            var worlds = Manager(s).Worlds;
            // Starts at 1, so world 0 keeps its pieces; the case before empties only world 0.
            for (int i = 1; i < worlds.Count; i++) worlds[i].tracks.Clear();
        });
        yield return new ContentCase("startWorld outside the list", "startWorld indexes no usable world", AtBuild: s => Manager(s).startWorld = 99);
        // Together with 99 this tries both sides of the valid range. The next-piece exceptions and
        // otherID are tried on both sides in the same way.
        yield return new ContentCase("startWorld negative", "startWorld indexes no usable world", AtBuild: s => Manager(s).startWorld = -1);
        yield return new ContentCase("minTracklength above maxTracklength", "minTracklength is greater than its maxTracklength", AtBuild: s =>
        {
            foreach (var w in Manager(s).Worlds)
            {
                w.minTracklength = 9;
                w.maxTracklength = 2;
            }
        });
        yield return new ContentCase("a piece without its template", "A track prototype has no template", AtBuild: s =>
        {
            // Only the first piece of each world loses its template; the others stay usable.
            foreach (var w in Manager(s).Worlds) w.tracks[0].track = null;
        });
        yield return new ContentCase("an appearance limit turned round", "Appears after distance has greater value", AtBuild: s =>
        {
            foreach (var w in Manager(s).Worlds)
            {
                w.minAppearLimit = 500f;
                w.maxAppearLimit = 100f;
            }
        });
        // Added to the exceptions a piece already has, which stay in place.
        yield return new ContentCase("a next-piece exception outside the world's pieces", "A next-piece exception indexes no track piece", AtBuild: s => EachPiece(s, p => p.NextTrackException.Add(99)));
        yield return new ContentCase("a negative next-piece exception", "A next-piece exception indexes no track piece", AtBuild: s => EachPiece(s, p => p.NextTrackException.Add(-1)));
        yield return new ContentCase("pieces without exit points", "A track piece has no exit point", AtBuild: s => EachPiece(s, p =>
        {
            // The single reference and the array entries are both cleared, so neither can stand in
            // for the other. The array keeps its length: the case is about empty entries, not a
            // short array. The exit triggers below are treated alike.
            p.NextTrackRefPoint = null;
            for (int i = 0; i < p.nextTrackPoints.Length; i++) p.nextTrackPoints[i] = null;
        }));
        yield return new ContentCase("pieces without exit triggers", "A track piece has no exit trigger", AtBuild: s => EachPiece(s, p =>
        {
            p.ExitTrigger = null;
            for (int i = 0; i < p.ExitTriggers.Length; i++) p.ExitTriggers[i] = null;
        }));
        yield return new ContentCase("pieces without a steering target", "A track piece has no steering target", AtBuild: s => EachPiece(s, p => p.target = null));
        yield return new ContentCase("a junction asking for more exit points than it has", "asks for more exit points than it has", AtBuild: s => EachPiece(s, p =>
        {
            p.UseMultipleRefPoints = true;
            p.numPoints = 7;
        }));
        // The object and its WorldManager stay in the scene; only a lookup by tag fails. The
        // PoolManager case works the same way.
        yield return new ContentCase("no GameManager", "Could not find the GameManager", AtBuild: s => Tagged(s, "GameManager").Tag = "Untagged");

        // The prop pool.
        yield return new ContentCase("a prop pool entry without a template", "Prop pool entry has no template", AtBuild: s =>
        {
            // The entries stay, so a kind's index still finds one, but it has no template.
            // Clearing the list, two cases on, makes the index itself point at nothing and expects
            // a different line.
            foreach (var e in Props(s).pObstacle) e.obstacle = null;
        });
        yield return new ContentCase("no PoolManager", "Could not find the PoolManager", AtBuild: s => Tagged(s, "PoolManager").Tag = "Untagged");
        yield return new ContentCase("an empty prop pool", "Obstacle kind names no prop pool entry", AtBuild: s => Props(s).pObstacle.Clear());

        // Seeders.
        yield return new ContentCase("an otherID outside the prop pool", "Obstacle kind names no prop pool entry", AtBuild: s => EachSeeder(s, t =>
        {
            foreach (var k in t.obstacles) k.otherID = 999;
        }));
        yield return new ContentCase("a negative otherID", "Obstacle kind names no prop pool entry", AtBuild: s => EachSeeder(s, t =>
        {
            foreach (var k in t.obstacles) k.otherID = -1;
        }));
        yield return new ContentCase("own-pool obstacle kinds without templates", "Obstacle kind has no template", AtBuild: s => EachSeeder(s, t =>
        {
            // Turned off first so that the kinds depend on their own templates, which are then
            // taken away.
            t.useother = false;
            foreach (var k in t.obstacles) k.obstacle = null;
        }));
        yield return new ContentCase("a seeder without obstacle kinds", "Seeder has no obstacle kinds", AtBuild: s => EachSeeder(s, t => t.obstacles.Clear()));
        yield return new ContentCase("FramesMod 0", "FramesMod must lie between 1", AtBuild: s => EachSeeder(s, t => t.FramesMod = 0));
        // The expected text ends at the lower bound, so the same words serve for 0 and for a value
        // far too high.
        yield return new ContentCase("FramesMod beyond the marker mesh", "FramesMod must lie between 1", AtBuild: s => EachSeeder(s, t => t.FramesMod = 1000000));
        yield return new ContentCase("a marker mesh with an odd number of triangles", "Marker mesh triangle count is not even", AtBuild: s => EachSeeder(s, t =>
        {
            var marker = t.gam?.GetBehaviour<MeshRenderer>();
            // A seeder with no marker object, renderer or mesh has nothing to cut and is left as
            // it is.
            if (marker?.Mesh == null) return;
            var m = marker.Mesh;
            // Dropping three indices removes one triangle: 12 indices (4 triangles) become 9 (3,
            // an odd number). A new mesh is made instead of cutting the old one, so two markers
            // sharing a mesh lose one triangle each; cutting the shared mesh twice would make the
            // count even again.
            marker.Mesh = new Mesh(m.Name, [.. m.Vertices], m.Triangles[..Math.Max(0, m.Triangles.Length - 3)]);
        }));
        yield return new ContentCase("a marker mesh taken away", "Mesh Has not been assigned", AtBuild: s => EachSeeder(s, t =>
        {
            // Both fields are cleared, so the mesh cannot be reached through the one when the
            // other is missing.
            t.gam = null;
            t.mesh = null;
        }));
        yield return new ContentCase("procedures without the object they need", "Placement procedure has no object to", AtBuild: s => EachSeeder(s, t =>
        {
            foreach (var k in t.obstacles)
            {
                // Added after the procedures a kind already has. One matching line passes the
                // case, whichever of the two ids logs it.
                k.procedures.Add(new Procedures { id = 5 });
                k.procedures.Add(new Procedures { id = 8 });
            }
        }));
        yield return new ContentCase("a procedure number that does not exist", "Placement procedure id names no procedure", AtBuild: s => EachSeeder(s, t =>
        {
            foreach (var k in t.obstacles) k.procedures.Add(new Procedures { id = 42 });
        }));
        yield return new ContentCase("showobject shorter than the kinds", "", AtBuild: s => EachSeeder(s, t => t.showobject.Clear()), Harmless: true);

        // Level patterns and their sequencer.
        yield return new ContentCase("a level without pattern sets", "Check Level Maker for empty PatternSet", AtBuild: s =>
        {
            // Empties the outer list; the next case keeps the sets and empties the patterns inside
            // them. Both expect the same line.
            foreach (var m in All<LevelMaker>(s)) foreach (var l in m.level) l.Patternset.Clear();
        });
        yield return new ContentCase("a pattern set without patterns", "Check Level Maker for empty PatternSet", AtBuild: s =>
        {
            foreach (var m in All<LevelMaker>(s)) foreach (var l in m.level) foreach (var set in l.Patternset) set.Patterns.Clear();
        });
        yield return new ContentCase("a grid wider than its patterns", "Check Level Maker for empty PatternSet", AtBuild: s =>
        {
            // Only the grid's width changes; the patterns keep the flags they were built with.
            foreach (var m in All<LevelMaker>(s)) m.xyPoints = 9;
        });
        yield return new ContentCase("a pattern wider than its grid", "Check Level Maker for empty PatternSet", AtBuild: s =>
        {
            // Five lanes of flags, all set, read across grid rows of three points.
            foreach (var m in All<LevelMaker>(s))
            {
                m.xyPoints = 5;
                foreach (var l in m.level)
                    foreach (var set in l.Patternset)
                        foreach (var p in set.Patterns)
                        {
                            // Each assignment makes a new list, so patterns and rows do not share
                            // their flags.
                            p.Data = [true, true, true, true, true];
                            foreach (var row in p.ObstacleData) row.Data = [true, true, true, true, true];
                        }
            }
        });
        yield return new ContentCase("pattern rows shorter than the grid", "Check Level Maker for empty PatternSet", AtBuild: s =>
        {
            foreach (var m in All<LevelMaker>(s))
                foreach (var l in m.level)
                    foreach (var set in l.Patternset)
                        foreach (var p in set.Patterns)
                        {
                            // Cuts each row to its first flag: with 3 flags, RemoveRange(1, 2)
                            // leaves 1. Rows with one flag or none are skipped, and xyPoints is
                            // not touched.
                            if (p.Data.Count > 1) p.Data.RemoveRange(1, p.Data.Count - 1);
                            foreach (var row in p.ObstacleData) if (row.Data.Count > 1) row.Data.RemoveRange(1, row.Data.Count - 1);
                        }
        });
        yield return new ContentCase("minZSep above maxZSep", "minZSep is greater than its maxZSep", AtBuild: s =>
        {
            foreach (var m in All<LevelMaker>(s))
                foreach (var l in m.level)
                    foreach (var set in l.Patternset)
                        foreach (var p in set.Patterns)
                        {
                            p.minZSep = 6;
                            p.maxZSep = 2;
                        }
        });
        yield return new ContentCase("BaseLevel outside the sequences", "BaseLevel indexes no sequence of levels", AtBuild: s =>
        {
            foreach (var q in All<LevelSequencer>(s)) q.BaseLevel = 99;
        });
        yield return new ContentCase("a level sequencer without a level maker", "LevelSequencer has no LevelMaker on its object", AtBuild: s =>
        {
            // A copy of the scene's sequence on an object of its own, with no level maker beside it.
            var copy = All<LevelSequencer>(s)[0];
            // The entries are copied so that the stray sequencer lacks only its level maker; with
            // an empty list it would break the rule on sequences too. The scene's own sequencer is
            // left whole.
            s.CreateObject("Stray sequencer").AddBehaviour<LevelSequencer>(q => q.BaseLevels.AddRange(copy.BaseLevels));
        });
        yield return new ContentCase("a sequence without entries", "The sequence of levels has no entries", AtBuild: s =>
        {
            // The sequences themselves remain, so BaseLevel still finds one and the fault lies in
            // its having no entries.
            foreach (var q in All<LevelSequencer>(s)) foreach (var b in q.BaseLevels) b.LevelSequence.Clear();
        });
        yield return new ContentCase("a LevelId outside the level maker's levels", "LevelId indexes no level of the level maker", AtBuild: s =>
        {
            // Set in every entry of every sequence, so whichever entry is played first meets the
            // bad index.
            foreach (var q in All<LevelSequencer>(s)) foreach (var b in q.BaseLevels) foreach (var e in b.LevelSequence) e.LevelId = 99;
        });

        // The runner and the rest of the scene.
        yield return new ContentCase("a runner without a speed schedule", "has no speed schedule rows", AtBuild: s => Tagged(s, "Player").GetBehaviour<PlayerControls>()!.SpeedDist.Clear());
        yield return new ContentCase("no store items", "Wrong ObjectId passed as argument", AtBuild: s =>
        {
            foreach (var st in All<LaneDash.UI.StoreManager>(s)) st.Items.Clear();
        });
        yield return new ContentCase("no achievements", "unavailable Achivement", AtBuild: s =>
        {
            foreach (var a in All<LaneDash.Scoring.AchivementsUGUI>(s)) a.achivements.Clear();
        });
    }
}
