using Engine;

/// <summary>An employee record with a class-wide company name, set once by a static constructor.</summary>
public class Employee
{
    public static string company = "";

    public int employeeID;
    public string first = "";
    public string last = "";
    public int salary;

    // runs once per program run, just before the class is first used
    static Employee()
    {
        company = "Brambleworks";
        Log.Info("Initialized Static Members");
    }

    public Employee() => Log.Info("Initialized Instance Members");
}

/// <summary>Creates five employees on the first frame: the static constructor speaks once, each object once.</summary>
public class StaticConstructor_Test : Behaviour
{
    protected override void OnFirstFrame()
    {
        for (int i = 0; i < 5; i++) _ = new Employee();
    }
}
