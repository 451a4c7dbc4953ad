using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>What an enemy's painted body tells its rig: how it moves, its model, its height and girth, and its main colour.</summary>
internal readonly record struct EnemyBody(EnemyMotion.Build Build, SceneObject Model, float Height, float Radius, Vector4 Color);
