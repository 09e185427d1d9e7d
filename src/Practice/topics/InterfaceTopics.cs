/*
 * Builds one topic on abstract classes, interfaces and polymorphism. The setup callbacks create
 * the components first, keep them in locals and then attach them to figures, so that watches and
 * controls can reach their members. The three scenes with an enemy and a player share
 * EnemyAndPlayer, which takes the healths as functions because the component types have no common
 * health member to read.
 */
using System.Numerics;
using Engine;
using Abstract = Section.AbstractClass_Interface;
using Generic = Section.AbstractClass_Interface.GenericInterfaces;
using Interfaces = Section.AbstractClass_Interface.Interface;
using Poly = Section.AbstractClass_Interface.Polymorphism;
using Staff = Section.AbstractClass_Interface.Challenge01;

namespace Practice;

/// <summary>The scene of the fifth group: abstract classes, interfaces and a click that damages through one.</summary>
internal static class InterfaceTopics
{
    public static IReadOnlyList<Topic> All { get; } = [Interfaces()];

    /// <summary>
    /// Shares its name with the using alias Interfaces. Expressions such as new Interfaces.Enemy()
    /// still compile because method names are ignored where a type is expected; a static member
    /// access starting with Interfaces would find this method instead.
    /// </summary>
    private static Topic Interfaces() => new("Practice Interfaces", "Interfaces", "abstract bases, interfaces, polymorphism",
    [
        new("MossGiaant", "A kind of the abstract Enemy. Its Attack() is still to be written and fails; Die() removes it.", s =>
        {
            var giant = new Abstract.MossGiaant { speed = 2, health = 300, gems = 12 };
            s.Add(Props.Figure("Moss Giant", Vector3.Zero, Color.Rgb(92, 150, 70)).Scaled(1.4f)).Add(giant);
            s.Control("Attack()", giant.Attack);
            s.Control("Die()", giant.Die);
        }),
        new("Employees", "Two kinds of the abstract Employee, each owing its own salary sum, not yet written.", s =>
        {
            var full = new Staff.FullTime { employeeName = "Perpetua", salary = 52000 };
            // Carries hours and a rate where the full-time employee carries a salary, which is why
            // the sum is left to each kind and not to Employee.
            var part = new Staff.PartTime { employeeName = "Lucan", hoursWorked = 80, hourlyRate = 18 };
            s.Add(Props.Figure("Full Time", new Vector3(-1.2f, 0, 0), Color.Rgb(70, 110, 170))).Add(full);
            s.Add(Props.Figure("Part Time", new Vector3(1.2f, 0, 0), Color.Rgb(170, 130, 70))).Add(part);
            // Read through the class, not through full or part: company is static, so one value
            // serves both employees.
            s.Watch("company", () => Staff.Employee.company);
            s.Control("FullTime.CalculateMonthlySalary()", full.CalculateMonthlySalary);
            s.Control("PartTime.CalculateMonthlySalary()", part.CalculateMonthlySalary);
        }),
        new("Interface", "An enemy and a player that share two small interfaces: damage lowers the health of either.", s =>
        {
            var enemy = new Interfaces.Enemy();
            var player = new Interfaces.Player();
            EnemyAndPlayer(s, enemy, () => enemy.Health, player, () => player.Health);
            // Must come after EnemyAndPlayer: the label reads Owner.Name at once, and a component
            // gets its owner by being attached. The cast to Component is needed because the loop
            // variable is typed as IDamagable; the labels end in "the enemy" and "the player".
            foreach (Interfaces.IDamagable target in new Interfaces.IDamagable[] { enemy, player })
                s.Control("Damage(10) the " + ((Component)target).Owner.Name.ToLowerInvariant(), () => target.Damage(10));
            s.Control("Shoot() the enemy", enemy.Shoot);
        }),
        new("Polymorphism", "A click damages what it hits through IDamagable alone: the enemy and the player turn red, the crate has none.", s =>
        {
            s.Add("Click Damage", new Poly.Main());
            var enemy = new Poly.Enemy();
            var player = new Poly.Player();
            EnemyAndPlayer(s, enemy, () => enemy.Health, player, () => player.Health);
            // Carries no exercise component, so a click on it finds nothing to damage; it is the
            // counterexample to the two figures.
            s.Add(Props.Crate("Crate", new Vector3(0, 0, 0.4f)));
        }, new KeyUse("Click", "Damage(500) what is hit")),
        new("GenericInterfaces", "The interface takes its damage type: the player takes numbers and turns red, the enemy takes objects and is left alone.", s =>
        {
            s.Add("Click Damage", new Generic.Main());
            var enemy = new Generic.Enemy();
            var player = new Generic.Player();
            EnemyAndPlayer(s, enemy, () => enemy.Health, player, () => player.Health);
        }, new KeyUse("Click", "Damage(500) what takes numbers")),
    ]);

    /// <summary>
    /// An enemy figure on the left and a player figure on the right, each carrying its exercise,
    /// with both healths watched (the three namespaces' kinds share no type, so each reads its own).
    /// </summary>
    private static void EnemyAndPlayer(Stage s, Component enemy, Func<int> enemyHealth, Component player, Func<int> playerHealth)
    {
        s.Add(Props.Figure("Enemy", new Vector3(-1.6f, 0, 0), Props.EnemyColor)).Add(enemy);
        s.Add(Props.Figure("Player", new Vector3(1.6f, 0, 0), Props.PlayerColor)).Add(player);
        // Calls the function on each reading. A plain int parameter would be copied at setup and
        // the watch would never change.
        s.Watch("enemy Health", () => enemyHealth().ToText());
        s.Watch("player Health", () => playerHealth().ToText());
    }
}
