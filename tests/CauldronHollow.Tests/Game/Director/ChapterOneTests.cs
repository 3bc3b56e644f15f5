/*
 * Plays the first chapter in one long test, from the intro film to the last dialogue pair that
 * brings the objectives to zero. Flat supplies the places, ChapterOne.Build takes them, and WalkTo
 * then puts the player at the doorway, the landing and the garden in turn. The order matters,
 * because each stage starts from the state the last one left, with its dialogue read and the
 * controls given back. Timed runs between the asserts carry the simulated clock past the scripted
 * events.
 */
using System.Numerics;
using _Scripts;
using Hearth;
using NimboInteractive.Kiln;
using static _Scripts.NpcInteractions;

namespace CauldronHollow.Tests.Game.Director;

[Collection("Engine")]
public sealed class ChapterOneTests
{
    /// <summary>The chapter laid out on one floor, so the test's flat ground carries every step.</summary>
    static ChapterOneLayout Flat() => new()
    {
        BedroomDoorway = new Vector3(3f, 0f, 1.6f),
        BedroomWindow = new Vector3(5.6f, 1.5f, 3.5f),
        PaleWomanAtWindow = new Vector3(6.6f, 0f, 3.5f),
        Landing = new Vector3(0f, 0f, -4f),
        StairsFoot = new Vector3(-3f, 0f, -7f),
        Dad = new Vector3(-4f, 0f, 4f),
        Mom = new Vector3(-5f, 0f, 4.2f),
        Daughter = new Vector3(1f, 0f, 4.5f),
        Baby = new Vector3(-6f, 0f, 2f),
        Santa = new Vector3(-2f, 0f, 2f),
    };

    /// <summary>
    /// Sets the position directly, with no walking in between. The 0.1 lift starts the body clear
    /// of the floor, and three frames (0.05 s at 60 Hz) let the level notice where the player now
    /// stands.
    /// </summary>
    static void WalkTo(StoryWorld w, Vector3 floorPoint)
    {
        w.Player.position = floorPoint + new Vector3(0f, 0.1f, 0f);
        w.Step(3);
    }

    [Fact]
    public void Chapter_one_plays_from_the_intro_through_both_scares_to_the_portal_and_the_last_lines_win_it()
    {
        using var w = new StoryWorld(1, player: true, StoryLines.Load(1).lines);
        var gimbal = new GameObject("Gimbal") { tag = "GimbalCam" }.AddComponent<VirtualCamera>();
        var window = new GameObject("Cinematic");
        var films = window.AddComponent<LevelCinematicManager>();
        films.cinematicWindow = window;
        films.videoPlayer = window.AddComponent<VideoPlayer>();
        // Ten frames of 0.1 s make a one-second film, well inside the three seconds allowed for
        // the window to close.
        films.lvl1Intro = Clips.Short("intro", 10);
        window.SetActive(false);
        w.Director.levelStartCinematic = window;
        ChapterOneLayout layout = Flat();
        ChapterOne chapter = ChapterOne.Build(null, layout);
        w.Step();

        w.Director.StartCinematic();
        Assert.True(window.activeSelf);
        Assert.True(w.RunUntil(() => !window.activeSelf, 3f), "the intro film plays out and its window closes");

        w.Ui.EnableControls();
        WalkTo(w, layout.BedroomDoorway);
        // isSkipped is true while the player has the controls, so false here means the doorway
        // scene has taken them.
        Assert.False(w.Ui.isSkipped);
        w.RunFor(4.7f);
        Assert.StartsWith("Tap. Tap. Tap.", w.Ui.text!.text);
        Assert.True(w.ReadPair());
        Assert.True(w.Ui.isSkipped, "reading the pair gives the controls back");

        WalkTo(w, layout.Landing);
        Assert.Equal(1, w.Director.triggerNumber);
        Assert.Equal(60f, gimbal.fieldOfView);
        Assert.False(w.Ui.isSkipped);
        // The scare must be gone by 16 s after the landing, and the second pair must be open by
        // 20.9 s (16 + 4.9).
        w.RunFor(16f);
        Assert.False(chapter.LandingScare.IsAlive());
        w.RunFor(4.9f);
        Assert.True(w.Hud.NarrativeBox.activeSelf, "the back door swings open with the second pair");
        Assert.StartsWith("The back door opened", w.Ui.text!.text);
        Assert.True(w.ReadPair());

        WalkTo(w, layout.Garden);
        Assert.Equal(40f, gimbal.fieldOfView);
        w.RunFor(8.1f);
        Assert.Equal(NpcState.Walking, chapter.Ghost.npcState);
        w.RunFor(8f);
        Assert.True(chapter.Portal.gameObject.activeSelf, "the portal opens as the garden scare ends");
        Assert.Equal(60f, gimbal.fieldOfView);
        // Take(4) leaves out the fifth member, Santa, who must still be at his own place when the
        // portal has closed.
        Assert.All(chapter.Family.Take(4), f => Assert.Equal(NpcState.Abduct, f.npcState));

        NpcInteractions dad = chapter.Family[0], mom = chapter.Family[1], daughter = chapter.Family[2], baby = chapter.Family[3], santa = chapter.Family[4];
        Assert.True(w.RunUntil(() => !chapter.Portal.IsAlive(), 20f), "the portal closes");
        Assert.True(dad.IsAlive() && mom.IsAlive(), "Dad and Mom are lifted, not taken");
        Assert.False(daughter.IsAlive());
        Assert.False(baby.IsAlive());
        Assert.Equal(layout.Santa, santa.transform.position);
        Assert.True(w.Hud.NarrativeBox.activeSelf);
        w.RunFor(7f);
        Assert.StartsWith("The light took them.", w.Ui.text!.text);
        Assert.Equal(1f, dad.transform.position.Y, 1);
        Assert.Equal(1f, mom.transform.position.Y, 1);
        Assert.Equal(1f, chapter.Ghost.transform.position.Y, 1); // the last one in: the portal closed on the ghost

        Assert.Equal(1, GameManager.Instance.Objectives);
        Assert.True(w.ReadPair());
        Assert.Equal(0, GameManager.Instance.Objectives);
    }
}
