/*
 * Plays the level 1 session script through the whole App without a window and judges the run by
 * its exit code, its console log and the save file it leaves. Console output is redirected for the
 * run, and the data folder is a fresh temporary one, so a save found there was made by this run.
 */
namespace CauldronHollow.App.Tests.Sessions;

[Collection("Engine")]
public class Level1SessionTests
{
    static string RepositoryFile(string relative)
    {
        // Climbs from the test output folder until a parent holds the solution file, so the script
        // is found whatever the build configuration's folder depth.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "CauldronHollow.slnx")))
                return Path.Combine(dir.FullName, relative);
        }
        throw new FileNotFoundException("the repository root (CauldronHollow.slnx) is not above the test output", relative);
    }

    [Fact]
    public void A_headless_run_of_the_level_1_script_walks_every_menu_into_the_gameplay_scene_and_saves()
    {
        string data = Directory.CreateTempSubdirectory("cauldron-app-").FullName;
        var output = new StringWriter();
        var previous = Console.Out;
        int code;
        try
        {
            Console.SetOut(output);
            code = GameApp.Run(new AppOptions
            {
                Headless = true,
                Seconds = 30,
                DataDir = data,
                Log = true,
                InputScript = RepositoryFile("scripts/sessions/level1.txt"),
            });
        }
        finally
        {
            // Console.Out is shared by the whole process, so it is put back even when the run
            // throws.
            Console.SetOut(previous);
        }
        string log = output.ToString();
        try
        {
            Assert.True(code == 0, "the run failed:\n" + log);
            // The 14 is the length of "Scene loaded: ", which leaves the scene name; Trim also
            // drops a trailing carriage return.
            var loaded = log.Split('\n').Where(l => l.Contains("Scene loaded: ", StringComparison.Ordinal))
                .Select(l => l[(l.IndexOf("Scene loaded: ", StringComparison.Ordinal) + 14)..].Trim()).ToArray();
            Assert.Equal(["SplashScreen", "MainMenu", "LevelSelection", "PlayerSelection", "LoadingScreen", "GamePlay"], loaded);
            Assert.Contains("reached the gameplay scene", log);
            Assert.True(File.Exists(Path.Combine(data, "SaveData.sav")), "no save file in the data folder");
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
