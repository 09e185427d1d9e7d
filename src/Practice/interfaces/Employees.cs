using Engine;

namespace Section.AbstractClass_Interface.Challenge01
{
    /// <summary>An abstract employee of one company; each kind of employee works out its own monthly salary.</summary>
    public abstract class Employee : Behaviour
    {
        public static string company = "Brambleworks";
        public string employeeName = "";

        public abstract void CalculateMonthlySalary();
    }

    /// <summary>An employee on a yearly salary; the calculation is still to be written.</summary>
    public class FullTime : Employee
    {
        public int salary;

        public override void CalculateMonthlySalary() => throw new NotImplementedException();
    }

    /// <summary>An employee paid by the hour; the calculation is still to be written.</summary>
    public class PartTime : Employee
    {
        public int hoursWorked;
        public int hourlyRate;

        public override void CalculateMonthlySalary() => throw new NotImplementedException();
    }
}
