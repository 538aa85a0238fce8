/*
 * Builds animated characters for the iso tests. TwoSided places an IsoCharacterRenderer on an iso
 * node and wires it to a front and a back child from Figure, each with its own controller from
 * Controller. The caller picks the back's listed states, so a test can have a back that lists
 * fewer states than the front.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Dynamic;

namespace Game.Tests.iso.Dynamic;

/// <summary>A character node with a front and a back figure, each with an animator and one sprite.</summary>
internal static class CharacterFigure
{
    public static readonly string[] States = ["ActionIdle", "ActionWalk", "ActionTalk"];

    public static AnimatorController Controller(string name)
    {
        var controller = new AnimatorController(name);
        // The clips loop, so a state does not run out by itself while a test steps many frames.
        foreach (var s in States) controller.AddState(new AnimatorState(s, new AnimationClip(s, 1f, loop: true)));
        return controller;
    }

    public static Animator Figure(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Whole(Texture.Solid(name, 4, 4, Color.White), 100f);
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller(name);
        return animator;
    }

    public static IsoCharacterRenderer TwoSided(IsoFixture f, params string[] backStates)
    {
        var node = f.Node("npc", new Vector3(2, 3, 0), Vector3Int.One);
        node.GameObject.AddComponent<SortingGroup>();
        var front = Figure("front", node.Transform);
        var back = Figure("back", node.Transform);
        var renderer = node.GameObject.AddComponent<IsoCharacterRenderer>();
        renderer.TransFront = front.Transform;
        renderer.TransBack = back.Transform;
        renderer.AnimatorFront = front;
        renderer.AnimatorBack = back;
        renderer.LstFrontStates.AddRange(States);
        // Only this list is narrowed: the back animator's controller still holds all of States.
        renderer.LstBackStates.AddRange(backStates);
        return renderer;
    }
}
