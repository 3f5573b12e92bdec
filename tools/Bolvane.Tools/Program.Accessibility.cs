// The ASP.NET Core framework would make the top-level Program public, clashing with the Program of projects that reference this one.
internal partial class Program;
