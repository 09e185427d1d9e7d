using Engine;

/// <summary>A customer's details, filled by its constructor; the database creates customers directly, not on objects.</summary>
public class Customer : Behaviour
{
    public string firstName = "";
    public string lastName = "";
    public int age;
    public string gender = "";
    public string occupation = "";

    public Customer(string firstName, string lastName, int age, string gender, string occupation)
    {
        this.firstName = firstName;
        this.lastName = lastName;
        this.age = age;
        this.gender = gender;
        this.occupation = occupation;
    }
}

/// <summary>Three customers made with the constructor on the first frame, one per field.</summary>
public class CustomerDataBase : Behaviour
{
    private Customer? tobiah, perpetua, odalys;

    protected override void OnFirstFrame()
    {
        tobiah = new Customer("Tobiah", "Marrowfield", 26, "M", "Software Engineer");
        perpetua = new Customer("Perpetua", "", 55, "F", "Instructor");
        odalys = new Customer("Odalys", "Quennell", 23, "F", "Scientist");
    }

    /// <summary>The three customers once made, for the practice room's watch panel.</summary>
    internal Customer?[] Customers => [tobiah, perpetua, odalys];
}
