/*
 * Cross-checks the disease plans with the things they refer to by id or name: instrument
 * templates, sound table rows, voice clips on disk and targets on the patients. Mismatches are
 * gathered in a list and asserted empty at the end, so one run reports them together instead of
 * stopping at the first. The first test works from plans, templates and files alone, one disease a
 * row; the second creates each patient in a host's world.
 */
using System.Text.Json;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Instruments;
using PlanetDoctor.Game.Healing.Rig;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Healing;

/// <summary>The diseases' steps against the scene's instruments, windows, patients and the shipped voices.</summary>
public sealed class DiseaseData
{
    /// <summary>
    /// Rows come from the enum itself, so a newly added disease is tested without touching this
    /// list; None has no plan to test.
    /// </summary>
    public static TheoryData<DiseaseID> Diseases() => new(Enum.GetValues<DiseaseID>().Where(d => d != DiseaseID.None));

    [Theory]
    [MemberData(nameof(Diseases))]
    public void EveryStepNamesAnInstrumentOrWindowThatExistsAndAVoiceWithClips(DiseaseID disease)
    {
        IReadOnlyList<DiseaseStepPlan> steps = DiseasePlans.Of(disease);
        Assert.NotEmpty(steps);
        List<(HealingInstrumentID Id, bool Vip, Template Template)> templates = HealInstrumentTemplates.All();
        HashSet<string> keys = SoundKeys();
        var problems = new List<string>();
        foreach (DiseaseStepPlan step in steps)
        {
            // The length test comes first and keeps the three index reads in range. "03_Tonometer"
            // passes, while "3_Tonometer" fails at its second character.
            if (step.Name.Length < 4 || !char.IsAsciiDigit(step.Name[0]) || !char.IsAsciiDigit(step.Name[1]) || step.Name[2] != '_')
            {
                problems.Add($"{step.Name}: not an \"NN_Name\"");
            }

            // Equal sides mean a contradiction: a crafting step that also names an instrument, or
            // a plain step that names none.
            if (step.IsCrafting == (step.Instrument != HealingInstrumentID.None))
            {
                problems.Add($"{step.Name}: names both or neither of an instrument and a window");
            }

            foreach (bool vip in new[] { false, true })
            {
                // An instrument needs both a free and a VIP template, as either may be used for
                // the step; crafting steps have no instrument to look up.
                if (!step.IsCrafting && (InstrumentCatalogue.Of(step.Instrument) == null || !templates.Exists(t => t.Id == step.Instrument && t.Vip == vip)))
                {
                    problems.Add($"{step.Name}: no {(vip ? "VIP" : "free")} template of {step.Instrument}");
                }
            }

            if (!keys.Contains(step.StartVoice))
            {
                problems.Add($"{step.Name}: the voice {step.StartVoice} has no row");
            }

            // The languages are the folders found on disk, so adding a folder makes each step's
            // voice required in it.
            foreach (string language in Directory.GetDirectories(Path.Combine(GameTestHost.ResourcesRoot, "Sounds", "Voices")))
            {
                // Sound ids are written with dots and clip files with underscores, so "a.b" is
                // looked up as "a_b.ogg".
                if (!File.Exists(Path.Combine(language, step.StartVoice.Replace('.', '_') + ".ogg")))
                {
                    problems.Add($"{step.Name}: no {Path.GetFileName(language)} clip of {step.StartVoice}");
                }
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void EveryPatientHasATargetWithAMarkForEveryInstrumentOfEveryDisease()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        var problems = new List<string>();
        List<(CharacterName Name, Template Template)> patients = HealPatientTemplates.All();
        // Sorting both sides makes the order irrelevant but still catches a patient who is
        // missing, surplus or listed twice.
        Assert.Equal(CharacterKit.Patients.Order(), patients.Select(p => p.Name).Order());
        foreach ((CharacterName name, Template template) in patients)
        {
            SceneObject obj = host.World.Instantiate(template);
            HealCharacterController rig = obj.GetComponent<HealCharacterController>()!;
            foreach (DiseaseID disease in DiseasePlans.Diseases)
            {
                foreach (DiseaseStepPlan step in DiseasePlans.Of(disease).Where(s => !s.IsCrafting))
                {
                    DiseaseBaseInstrumentTarget? target = rig.GetTargetForInstrument(step.Instrument);
                    // A missing target and a target without a mark end up in the same report line.
                    if (target?.HealCharacterMark == null)
                    {
                        problems.Add($"{name}: no target with a mark for {step.Instrument}");
                    }
                }
            }

            // Unlike the target problems, a missing animator or eyes stops the test at once.
            Assert.NotNull(rig.Animator);
            Assert.NotNull(rig.Eyes);
            // Each patient is removed before the next is created, so they do not pile up in the
            // world.
            host.World.Destroy(obj);
        }

        Assert.Empty(problems);
    }

    private static HashSet<string> SoundKeys()
    {
        using JsonDocument table = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameTestHost.ResourcesRoot, "Sounds", "SoundsConfig.json")));
        // The set is filled before the method returns, because the JSON elements cannot be read
        // once the document is disposed. Ids are compared exactly, case included.
        return table.RootElement.EnumerateArray().Select(r => r.GetProperty("SoundId").GetString()!).ToHashSet(StringComparer.Ordinal);
    }
}
