/*
 * Checks the JSON that a snapshot of the running world gives: the built-in fields, a section added
 * through the registry, and the names printed for components. Each test builds its own
 * HarnessFixture, changes its world by script or directly, and then reads the dump, taken either
 * by the script's dump command into a file or through fixture.Dump().
 */
using System.Text.Json;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Tests.Harness;

public class SnapshotTests
{
    [Fact]
    public void Dump_holds_scene_clock_store_and_every_object_in_hierarchy_order()
    {
        var fixture = new HarnessFixture();
        // The GUID folder does not exist yet, so the dump command has to create it; the finally
        // block removes it together with the file.
        var path = Path.Combine(Path.GetTempPath(), $"acidpipes-dump-{Guid.NewGuid():N}", "state.json");
        try
        {
            fixture.Run($"wait 0.25\nset-int TotalCoins 300\nset-string UnlockedChar 100000000\ndump {path}");
            var dump = JsonDocument.Parse(File.ReadAllText(path)).RootElement;

            Assert.Equal("Menu", dump.GetProperty("scene").GetProperty("name").GetString());
            Assert.Equal(0, dump.GetProperty("scene").GetProperty("index").GetInt32());
            Assert.Equal(0.25, dump.GetProperty("time").GetDouble(), 4);
            // Waiting 0.25 s at 60 frames a second makes 15 frames; the set and dump steps add
            // none.
            Assert.Equal(15, dump.GetProperty("frame").GetInt64());
            var store = dump.GetProperty("store");
            Assert.Equal(300, store.GetProperty("TotalCoins").GetInt32());
            // These digits were stored with set-string, so they come out as a JSON string, unlike
            // the coins from set-int.
            Assert.Equal("100000000", store.GetProperty("UnlockedChar").GetString());

            // ToDictionary throws on a repeated key, so this also requires every object's path to
            // be unique.
            var objects = dump.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);
            var paths = objects.Keys.ToList();
            Assert.True(paths.IndexOf("Canvas") < paths.IndexOf("Canvas/Btn_Play") && paths.IndexOf("Canvas/Btn_Play") < paths.IndexOf("Canvas/Btn_Play/Label"));
            Assert.Equal("PLAY", objects["Canvas/Btn_Play/Label"].GetProperty("text").GetString());
            // The text belongs to the child Label; the button must lack the property altogether,
            // not carry an empty one.
            Assert.False(objects["Canvas/Btn_Play"].TryGetProperty("text", out _));
            Assert.Equal(new[] { "Image", "Button" }, objects["Canvas/Btn_Play"].GetProperty("components").EnumerateArray().Select(c => c.GetString()));
            Assert.True(objects["Canvas/Btn_Play"].GetProperty("active").GetBoolean());
            // Inside an inactive page an object that is itself active counts as inactive.
            Assert.False(objects["Canvas/Obj_Settings/Btn_Close"].GetProperty("active").GetBoolean());
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public void Registered_sections_follow_the_built_in_ones_and_cannot_take_their_names()
    {
        var fixture = new HarnessFixture();
        fixture.Registry.Sections.Add("extra", (json, world) =>
        {
            json.WriteStartObject();
            json.WriteNumber("frame", world.Clock.FrameCount);
            json.WriteEndObject();
        });
        fixture.Run("wait 0.1");
        var dump = fixture.Dump();
        // The section reads the clock when the dump is written, after the run: 0.1 s at 60 frames
        // a second is 6 frames.
        Assert.Equal(6, dump.GetProperty("extra").GetProperty("frame").GetInt64());
        Assert.Equal("extra", dump.EnumerateObject().Last().Name);
        Assert.Throws<ArgumentException>(() => fixture.Registry.Sections.Add("store", (_, _) => { }));
    }

    [SnapshotName("oldname")]
    private sealed class RenamedProbe : Component;

    private sealed class PlainProbe : Component;

    [Fact]
    public void A_component_prints_the_name_its_attribute_keeps_and_otherwise_its_type_name()
    {
        var fixture = new HarnessFixture();
        var probe = fixture.World.Scenes.Active!.CreateObject("Probe");
        probe.Add<RenamedProbe>();
        probe.Add<PlainProbe>();
        var dump = fixture.Dump();
        // Single fails if Probe is missing or listed twice.
        var printed = dump.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Probe");
        Assert.Equal(new[] { "oldname", "PlainProbe" }, printed.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
    }
}
