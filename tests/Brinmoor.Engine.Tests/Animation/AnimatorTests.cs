namespace Brinmoor.Engine.Tests;

public class AnimatorTests
{
    static SpriteAnimationClip Clip(string name, int frames, bool loop = true, float rate = 10f) =>
        new(name, Enumerable.Range(0, frames).Select(i => (Sprite?)TestWorld.MakeSprite($"{name}{i}")).ToArray(), rate, loop);

    /// <summary>A hero-like graph: Status picks idle, walk or attack; "Hit" plays once from any state; "IsDie" holds the death.</summary>
    static AnimatorController HeroController()
    {
        var c = new AnimatorController("hero")
            .AddInt("Status").AddBool("IsDie").AddTrigger("Hit").AddFloat("AttackSpeed", 1f);
        c.AddState("Idle", Clip("idle", 4));
        c.AddState("Walk", Clip("walk", 4));
        c.AddState("Attack", Clip("atk", 5, loop: false)).WithSpeedParameter("AttackSpeed");
        c.AddState("Hit", Clip("hit", 2, loop: false));
        c.AddState("Die", Clip("die", 3, loop: false));
        foreach (var (state, status) in new[] { ("Idle", 0), ("Walk", 1), ("Attack", 2) })
            foreach (var from in new[] { "Idle", "Walk", "Attack" })
                if (from != state) c.AddTransition(from, state).WhenEquals("Status", status);
        c.AddAnyStateTransition("Die").If("IsDie");
        c.AddAnyStateTransition("Hit").If("Hit").IfNot("IsDie");
        c.AddTransition("Hit", "Idle").WithExitTime(1f);
        c.AddTransition("Die", "Idle").IfNot("IsDie");
        return c;
    }

    static (TestWorld world, Animator anim, SpriteRenderer sr) Hero(AnimatorController? controller = null)
    {
        var world = new TestWorld();
        var go = world.Make("Player");
        var anim = go.AddComponent<Animator>(a => a.runtimeAnimatorController = controller ?? HeroController());
        var sr = new GameObject("Body", go.transform).AddComponent<SpriteRenderer>(); // added after the animator woke
        anim.Step(0f);
        return (world, anim, sr);
    }

    static string State(Animator a) => a.GetCurrentAnimatorStateInfo().name;

    [Fact]
    public void Parameters_pick_states_and_the_clip_picks_the_sprite()
    {
        var (world, anim, sr) = Hero();
        using var _ = world;
        Assert.Equal("Idle", State(anim));
        Assert.Equal("idle0", sr.sprite!.name); // shown from the first frame

        anim.SetInteger("Status", 1);
        anim.Step(0.25f);
        Assert.Equal("Walk", State(anim));
        Assert.Equal("walk0", sr.sprite!.name);
        anim.Step(0.25f);
        Assert.Equal("walk2", sr.sprite!.name);
        anim.Step(0.2f); // 0.45 s into a looping 0.4 s clip
        Assert.Equal("walk0", sr.sprite!.name);
        Assert.Equal(1.125f, anim.GetCurrentAnimatorStateInfo().normalizedTime, 3);

        // The attack plays at the speed parameter and holds its last frame.
        anim.SetFloat("AttackSpeed", 2f);
        anim.SetInteger(Animator.StringToHash("Status"), 2);
        anim.Step(0.01f);
        anim.Step(0.2f);
        Assert.Equal("atk4", sr.sprite!.name);
        anim.Step(1f);
        Assert.Equal("atk4", sr.sprite!.name);
        Assert.True(anim.GetCurrentAnimatorStateInfo().IsName("Attack"));
    }

    [Fact]
    public void A_body_moved_under_the_animator_later_is_found()
    {
        using var world = new TestWorld();
        var go = world.Make("Player");
        var anim = go.AddComponent<Animator>(a => a.runtimeAnimatorController = HeroController());
        var body = new GameObject("Body").AddComponent<SpriteRenderer>(); // made before, elsewhere
        anim.Step(0.1f);
        anim.Step(0.1f);
        Assert.Null(body.sprite);
        body.transform.SetParent(go.transform);
        anim.Step(0.1f);
        Assert.Equal("idle3", body.sprite!.name);
    }

    [Fact]
    public void A_trigger_fires_once_and_is_consumed()
    {
        var (world, anim, sr) = Hero();
        using var _ = world;
        anim.SetTrigger("Hit");
        anim.Step(0.05f);
        Assert.Equal("Hit", State(anim));
        Assert.False(anim.GetBool("IsDie"));

        // The hit clip lasts 0.2 s; its exit time then returns to idle, and the used trigger does not restart it.
        anim.Step(0.1f);
        Assert.Equal("Hit", State(anim));
        anim.Step(0.15f);
        Assert.Equal("Idle", State(anim));
        anim.Step(0.05f);
        Assert.Equal("Idle", State(anim));

        // A trigger that no transition can use yet stays set until one can.
        anim.SetBool("IsDie", true);
        anim.Step(0.05f);
        Assert.Equal("Die", State(anim));
        anim.SetTrigger("Hit");
        anim.Step(0.05f);
        anim.Step(0.05f);
        Assert.Equal("Die", State(anim)); // any-state does not restart the state it is in
        anim.SetBool("IsDie", false);
        anim.Step(0.05f);
        Assert.Equal("Hit", State(anim)); // taken as soon as a transition can use it
        anim.Step(0.3f);
        anim.Step(0.05f);
        Assert.Equal("Idle", State(anim));

        anim.SetTrigger("Hit");
        anim.ResetTrigger("Hit");
        anim.Step(0.05f);
        Assert.Equal("Idle", State(anim));
    }

    [Fact]
    public void Conditions_that_come_to_hold_fire_after_any_number_of_quiet_frames()
    {
        // Idle -> Walk on Speed > 0.5; Walk -> Run as soon as "Fast" is on, which may already be true on entering.
        var c = new AnimatorController("runner").AddFloat("Speed").AddBool("Fast");
        c.AddState("Idle", Clip("idle", 4));
        c.AddState("Walk", Clip("walk", 4));
        c.AddState("Run", Clip("run", 4));
        c.AddTransition("Idle", "Walk").When("Speed", AnimatorConditionMode.Greater, 0.5f);
        c.AddTransition("Walk", "Run").If("Fast");
        c.AddTransition("Run", "Idle").IfNot("Fast");
        var (world, anim, sr) = Hero(c);
        using var _ = world;

        for (int i = 0; i < 50; i++) anim.Step(0.02f);
        anim.SetFloat("Speed", 0.5f); // not above the threshold
        anim.Step(0.02f);
        Assert.Equal("Idle", State(anim));
        anim.SetFloat("Speed", 0.75f);
        anim.Step(0.02f);
        Assert.Equal("Walk", State(anim));

        // A condition that held before the state was entered is taken on the next frame: through a transition ...
        anim.SetBool("Fast", true);
        anim.Step(0.02f);
        Assert.Equal("Run", State(anim));
        anim.SetBool("Fast", false);
        anim.Step(0.02f);
        Assert.Equal("Idle", State(anim));
        anim.Step(0.02f);
        Assert.Equal("Walk", State(anim)); // Speed still above 0.5

        // ... or through Play, with no parameter changed since the last frame.
        anim.SetBool("Fast", true);
        anim.Play("Idle");
        Assert.Equal("idle0", sr.sprite!.name);
        anim.Step(0.02f);
        Assert.Equal("Walk", State(anim));
        anim.Step(0.02f);
        Assert.Equal("Run", State(anim));

        // A rebind puts the defaults back, and the conditions are read again from them.
        anim.Rebind();
        anim.Step(0.02f);
        Assert.Equal("Idle", State(anim));
        anim.SetFloat("Speed", 1f);
        anim.Step(0.02f);
        Assert.Equal("Walk", State(anim));
    }

    [Fact]
    public void Exit_time_below_one_fires_on_each_loop()
    {
        var c = new AnimatorController("blink").AddBool("Go");
        c.AddState("A", Clip("a", 10)); // 1 s loop
        c.AddState("B", Clip("b", 1));
        c.AddTransition("A", "B").If("Go").WithExitTime(0.5f);
        var (world, anim, _) = Hero(c);
        using var __ = world;

        anim.Step(0.6f);      // passed 0.5 with Go off: nothing
        anim.SetBool("Go", true);
        anim.Step(0.3f);      // 0.9: not at an exit point yet
        Assert.Equal("A", State(anim));
        anim.Step(0.7f);      // 1.6 passes 1.5
        Assert.Equal("B", State(anim));
    }

    [Fact]
    public void Unknown_names_are_reported_once_and_change_nothing()
    {
        var (world, anim, _) = Hero();
        using var _w = world;
        var controller = anim.runtimeAnimatorController!;
        for (int i = 0; i < 3; i++)
        {
            anim.SetInteger("Statuss", 1);
            anim.SetBool("Status", true); // the wrong kind
            anim.Play("NoSuchState");
        }
        Assert.Equal(0, anim.GetInteger("Statuss"));
        Assert.Equal(3, controller.reportedUnknown.Count);
        Assert.Equal("Idle", State(anim));

        var bare = world.Make("bare").AddComponent<Animator>();
        bare.SetTrigger("Hit");
        bare.Step(0.1f);
        Assert.Equal("", bare.GetCurrentAnimatorStateInfo().name);
    }

    [Fact]
    public void Mistakes_in_a_controller_are_refused_when_it_is_first_used()
    {
        var toNowhere = new AnimatorController("a").AddInt("Status");
        toNowhere.AddState("Idle", null);
        toNowhere.AddTransition("Idle", "Run").WhenEquals("Status", 1);
        var wrongKind = new AnimatorController("b").AddFloat("Speed");
        wrongKind.AddState("Idle", null);
        wrongKind.AddAnyStateTransition("Idle").If("Speed");

        using var world = new TestWorld();
        var anim = world.Make("x").AddComponent<Animator>();
        Assert.Throws<InvalidOperationException>(() => anim.runtimeAnimatorController = toNowhere);
        Assert.Throws<InvalidOperationException>(() => anim.runtimeAnimatorController = wrongKind);
        Assert.Throws<ArgumentException>(() => new AnimatorController("c").AddInt("Status").AddBool("Status"));

        var good = HeroController();
        anim.runtimeAnimatorController = good;
        Assert.Throws<InvalidOperationException>(() => good.AddState("Late", null));
    }

    [Fact]
    public void Frames_advance_in_stepped_frames_and_disabling_resets()
    {
        var (world, anim, sr) = Hero();
        using var _ = world;
        anim.SetInteger("Status", 1);
        world.Host.StepFrames(1);
        Assert.Equal("Walk", State(anim));

        anim.gameObject.SetActive(false);
        anim.gameObject.SetActive(true);
        Assert.Equal("Idle", State(anim));
        Assert.Equal(0, anim.GetInteger("Status"));

        anim.keepAnimatorStateOnDisable = true;
        anim.SetInteger("Status", 1);
        world.Host.StepFrames(1);
        anim.enabled = false;
        anim.enabled = true;
        Assert.Equal("Walk", State(anim));
        Assert.Equal(1, anim.GetInteger("Status"));
    }
}
