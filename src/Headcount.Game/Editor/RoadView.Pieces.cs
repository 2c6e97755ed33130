/*
 * Builds the nodes that picture rows of gates and enemy crowds on the road. ShowRows calls
 * BuildRow for a row with no node to keep or take over, and the label and both sides hang under
 * one parent, so moving that parent moves the row. ShowEnemies replaces its marks when the crowd
 * count changes. Both draw with materials made in Awake, which has to run first.
 */
using System.Numerics;
using Headcount.Engine;
using Headcount.Game.Content;
using Headcount.Game.Enemies;
using Headcount.Game.Gates;
using static Headcount.Game.Content.LevelLayout;

namespace Headcount.Game.Editor;

public sealed partial class RoadView
{
    private const float TileDepth = 2.2f;

    // A row: its distance beside the road first, then each side's tile with its gate on it.
    private Node BuildRow(GatePair row)
    {
        Node built = null!;
        Scene.Build(() => built = BuildRowPieces(row));
        return built;
    }

    private Node BuildRowPieces(GatePair row)
    {
        var node = Scene.CreateNode($"Row at {row.At}", rowsRoot);
        node.Position = new Vector3(0f, 0f, row.At);
        // The label has to stay the row's first child: Show hides it and ShowRows rewrites its
        // text through Children[0].
        var label = Scene.CreateNode("Distance", node);
        label.LocalPosition = new Vector3(-RoadHalfWidth - 2.4f, 0.3f, 0f);
        var text = Scene.CreateNode("Text", label).AddComponent<WorldText>();
        (text.Text, text.Size, text.Color) = (Distance(row.At), 1.3f, Rgba.White);
        BuildSide(node, row.Left, -GateX);
        BuildSide(node, row.Right, GateX);
        return node;
    }

    private void BuildSide(Node row, AuthoredGate? gate, float x)
    {
        // Awake fills tiles in the order of GateKinds.Working, so PlaceOf has to count in that
        // order too, or a gate stands on another kind's colour.
        var material = gate == null ? openTile : tiles[GateKinds.PlaceOf(gate.Kind)];
        Flat(row, "Tile", Mesh.Box(), material, new Vector3(x, 0.02f, 0f), new Vector3(GateTemplates.Width, 0.02f, TileDepth));
        if (gate == null) return;
        var built = Scene.Instantiate(GateTemplates.Of(gate.Kind), row, new Vector3(x, 0f, 0f));
        built.GetComponent<Gate>()!.fixedValue = gate.Value;
        // Only a picture: nothing runs into it in the editor.
        built.GetComponent<Collider>()!.Enabled = false;
    }

    private void ShowEnemies(int crowds)
    {
        // enemiesShown starts at -1, so the first call gets past this even with 0 crowds.
        if (crowds == enemiesShown) return;
        enemiesShown = crowds;
        // Walks a copy, so destroying a child cannot disturb the loop.
        foreach (var child in enemiesRoot.Children.ToArray()) Scene.Destroy(child);
        if (crowds == 0) return;
        foreach (var point in EnemyWayPoints) Flat(enemiesRoot, "Route Point", Mesh.Disc(16), enemyMark, point with { Y = 0.03f }, new Vector3(0.7f, 1f, 0.7f));
        foreach (var spot in BotSpawner.Spread(crowds, BotSpawns))
        {
            Flat(enemiesRoot, "Enemy Spot", Mesh.Ring(0.75f, 32), enemyMark, spot with { Y = 0.04f }, new Vector3(3.2f, 1f, 3.2f));
            var label = Scene.CreateNode("Enemy", enemiesRoot);
            label.Position = spot with { Y = 1.2f };
            // The marks' colour is partly see-through (alpha 220 of 255); the label takes it at
            // full alpha.
            var text = label.AddComponent<WorldText>();
            (text.Text, text.Size, text.Color) = ("ENEMY", 0.8f, enemyMark.Color with { A = 1f });
        }
    }

    private Node Flat(Node parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size)
    {
        var node = Scene.CreateNode(name, parent);
        node.LocalPosition = position;
        node.LocalScale = size;
        var renderer = node.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (mesh, material);
        return node;
    }
}
