#!/usr/bin/env bash
# Plays the game: installs what the window needs, then builds and runs it.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh --browser
exec dotnet run --project src/Squadfall.Desktop -c Release -- "$@"
