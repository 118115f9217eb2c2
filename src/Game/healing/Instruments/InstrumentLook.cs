using System.Numerics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>What every instrument template gives its instrument: the id, the symptom it clears, the look and its picture.</summary>
public sealed record InstrumentLook(HealingInstrumentID Id, DiseaseSymptomsID Symptom, bool IsVip, Transform Picture, Vector3 FingerOffset);
