#!/usr/bin/env bash
# Runs every test on a fresh machine: installs what the window test and fonts need,
# then runs the whole solution under a virtual display and prints one totals line.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
results="$(mktemp -d)"
status=0
runner=()
if command -v xvfb-run >/dev/null 2>&1 && [ -z "${DISPLAY:-}" ]; then
  runner=(xvfb-run -a -s "-screen 0 1280x1024x24")
fi
"${runner[@]}" dotnet test Squadfall.slnx -c Release --logger "trx" --results-directory "$results" || status=$?
python3 - "$results" <<'PY' || true
import sys, glob, xml.etree.ElementTree as ET
ns = {"t": "http://microsoft.com/schemas/VisualStudio/TeamTest/2010"}
passed = failed = skipped = 0
for f in glob.glob(sys.argv[1] + "/*.trx"):
    c = ET.parse(f).getroot().find("t:ResultSummary/t:Counters", ns)
    if c is None:
        continue
    passed += int(c.get("passed", 0))
    failed += int(c.get("failed", 0)) + int(c.get("error", 0)) + int(c.get("timeout", 0))
    skipped += int(c.get("notExecuted", 0))
line = f"{passed} passed, {failed} failed"
if skipped:
    line += f", {skipped} skipped"
print(line)
PY
rm -rf "$results"

exit "$status"
