@echo off
rem Runs the game and its tools from a clone: builds the program (only what changed), then runs it.
setlocal
set "root=%~dp0"
set "log=%TEMP%\pellix-build-%RANDOM%.log"
dotnet build "%root%src\Pellix\Pellix.csproj" -c Release -nologo -v quiet > "%log%" 2>&1
if errorlevel 1 (
  type "%log%"
  del "%log%"
  exit /b 1
)
del "%log%"
dotnet "%root%src\Pellix\bin\Release\net10.0\pellix.dll" %*
exit /b %errorlevel%
